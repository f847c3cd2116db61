using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Tasks;
using Platform.UI;

namespace Game.Autoplay;

/// <summary>
/// Plays the game through the input path, as a child would: it presses, moves and releases a scripted
/// pointer, so every tap and drag goes through the same raycast and events as a real finger. Each scene is
/// played by its <see cref="IAutoplayScript"/> (found in this assembly); others by <see cref="TapAnythingScript"/>.
/// </summary>
public sealed class Autoplayer : Component
{
    readonly Dictionary<string, IAutoplayScript> scripts = new();
    IAutoplayScript fallback = new TapAnythingScript();
    ScriptedPointer pointer = null!;
    FocusHands? hands;

    /// <summary>Seconds between two moves of the player.</summary>
    public float Pause { get; set; } = 1.2f;

    /// <summary>Frames a drag takes from its start to its end.</summary>
    public int DragFrames { get; set; } = 30;

    public Random Random => Host.Random;

    /// <summary>The hands it plays with.</summary>
    public AutoplayInput Input { get; private set; }

    public static Autoplayer Attach(Host host, ScriptedPointer pointer, AutoplayInput input = AutoplayInput.Drags)
    {
        var obj = new SceneObject(host, "Autoplayer");
        obj.KeepAcrossLoads();
        var player = obj.AddComponent<Autoplayer>();
        player.pointer = pointer;
        player.Input = input;
        if (input >= AutoplayInput.Keys) player.hands = new FocusHands(host, input);
        foreach (var type in typeof(Autoplayer).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(IAutoplayScript).IsAssignableFrom(type) || type == typeof(TapAnythingScript)) continue;
            var script = (IAutoplayScript)Activator.CreateInstance(type)!;
            player.scripts[script.Scene] = script;
        }
        return player;
    }

    protected override void OnStarted() => StartTask(Play());

    IEnumerator Play()
    {
        // Real time: a house-ad screen stops game time while it shows.
        var wait = new WaitRealSeconds(Pause);
        while (true)
        {
            yield return wait;
            if (AdCloser.IsAdOpen(Host, out var close))
            {
                if (close != null) yield return Tap(close);
                continue;
            }
            // The transition panel takes every tap; wait for the next screen.
            if (Vorn.Common.LoadSceneManager.IsLoading) continue;
            var script = scripts.GetValueOrDefault(Host.Scenes.ActiveName) ?? fallback;
            yield return StartTask(script.Move(this));
        }
    }

    /// <summary>First active component of that type in the loaded scene, or none.</summary>
    public T? Find<T>() where T : Component
    {
        foreach (var root in Host.Scenes.Active.Roots)
        {
            var c = root.GetComponentInChildren<T>();
            if (c != null && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    /// <summary>An object of the loaded scenes by path ("Canvas/Panel/Play") or by name.</summary>
    public SceneObject? FindObject(string path) => Platform.Scenes.SceneQuery.Find(Host, path);

    /// <summary>Screen point of an object: the centre of its UI rectangle, else its world position.</summary>
    public Vector2 ScreenOf(SceneObject obj)
    {
        var view = ScreenView.Of(WorldCamera.MainOf(Host), Host);
        var world = obj.UI != null ? obj.TransformPoint(new Vector3(obj.UI.Rect.Center, 0)) : obj.Position;
        return view.WorldToScreen(world);
    }

    /// <summary>Taps an object; yield the task to wait until the finger is up.</summary>
    public FrameTask Tap(SceneObject obj) => StartTask(TapIE(ScreenOf(obj)));

    public FrameTask Tap(Vector2 at) => StartTask(TapIE(at));

    /// <summary>Drags from one object to another; yield the task to wait until the finger is up.</summary>
    public FrameTask Drag(SceneObject from, SceneObject to) => StartTask(DragIE(ScreenOf(from), ScreenOf(to), DragFrames, []));

    /// <summary>Drags from a point through <paramref name="via"/> points to the last one, over about <paramref name="frames"/> frames.</summary>
    public FrameTask Drag(Vector2 from, Vector2 to, int frames, params Vector2[] via) => StartTask(DragIE(from, to, frames, via));

    IEnumerator TapIE(Vector2 at)
    {
        if (hands != null)
        {
            var press = hands.Press(at);
            while (press.MoveNext()) yield return press.Current;
            yield break;
        }
        pointer.Press(at);
        yield return null;
        yield return null;
        pointer.Release();
        yield return null;
    }

    IEnumerator DragIE(Vector2 from, Vector2 to, int frames, Vector2[] via)
    {
        if (Input != AutoplayInput.Drags)
        {
            // Picked by one tap, placed by another.
            var pick = TapIE(from);
            while (pick.MoveNext()) yield return pick.Current;
            yield return null;
            var place = TapIE(to);
            while (place.MoveNext()) yield return place.Current;
            while (Host.Pointer.IsCarrying) yield return null;
            yield return null;
            yield break;
        }
        pointer.Press(from);
        yield return null;
        var points = new List<Vector2>(via) { to };
        var last = from;
        int per = Math.Max(1, frames / points.Count);
        foreach (var p in points)
        {
            for (int i = 1; i <= per; i++)
            {
                pointer.Move(Vector2.Lerp(last, p, (float)i / per));
                yield return null;
            }
            last = p;
        }
        pointer.Release();
        yield return null;
    }
}
