using System.Collections;
using System.Numerics;
using Game.Scenes.Demo;
using Platform.Core;
using Platform.Input;
using Platform.Tasks;
using Platform.UI;

namespace Game.Autoplay;

/// <summary>
/// Plays the game through the input path, as a child would: it presses, moves and releases a scripted
/// pointer, so every tap and drag goes through the same raycast and events as a real finger.
/// </summary>
public sealed class Autoplayer : Component
{
    ScriptedPointer pointer = null!;

    /// <summary>Seconds between two moves of the player.</summary>
    public float Pause { get; set; } = 1.2f;

    public static Autoplayer Attach(Host host, ScriptedPointer pointer)
    {
        var obj = new SceneObject("Autoplayer");
        obj.KeepAcrossLoads();
        var player = obj.AddComponent<Autoplayer>();
        player.pointer = pointer;
        return player;
    }

    protected override void OnStarted() => StartTask(Play());

    IEnumerator Play()
    {
        var wait = new WaitSeconds(Pause);
        while (true)
        {
            yield return wait;
            // The transition panel takes every tap; wait for the next screen.
            if (Vorn.Common.LoadSceneManager.IsLoading) continue;
            var piece = Find<DemoPiece>();
            if (piece != null && !piece.InZone)
            {
                yield return StartTask(DragIE(ScreenOf(piece.Object), ScreenOf(piece.Zone.Object), 30));
                continue;
            }
            var button = Find<Button>();
            if (button != null) yield return StartTask(TapIE(ScreenOf(button.Object)));
        }
    }

    /// <summary>First active component of that type in the loaded scene, or none.</summary>
    T? Find<T>() where T : Component
    {
        foreach (var root in Host.Scenes.Active.Roots)
        {
            var c = root.GetComponentInChildren<T>();
            if (c != null && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    Vector2 ScreenOf(SceneObject obj)
    {
        var view = WorldCamera.View.Of(WorldCamera.Main, Host.ScreenSize);
        var world = obj.UI != null ? obj.TransformPoint(new Vector3(obj.UI.Rect.Center, 0)) : obj.Position;
        return view.WorldToScreen(world);
    }

    public IEnumerator TapIE(Vector2 at)
    {
        pointer.Press(at);
        yield return null;
        yield return null;
        pointer.Release();
        yield return null;
    }

    public IEnumerator DragIE(Vector2 from, Vector2 to, int frames)
    {
        pointer.Press(from);
        yield return null;
        for (int i = 1; i <= frames; i++)
        {
            pointer.Move(Vector2.Lerp(from, to, (float)i / frames));
            yield return null;
        }
        pointer.Release();
        yield return null;
    }
}
