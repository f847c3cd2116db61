using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Input;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.Input;

/// <summary>
/// A camera and a canvas on a 1920 x 1080 screen, so one canvas unit is one pixel: canvas (x, y), origin at the
/// centre and y up, is screen (960 + x, 540 - y). Boxes are UI objects with an image; events go to one journal.
/// </summary>
public sealed class PointerScene : IDisposable
{
    public PointerScene(bool rethrow = true)
    {
        H = new HeadlessHost(new HostOptions { ScreenSize = new Vector2(1920, 1080), Capture = true, LogToConsole = false, RethrowExceptions = rethrow });
        new SceneObject("Camera").AddComponent<WorldCamera>();
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost H { get; }
    public Canvas Canvas { get; }
    public List<string> Journal { get; } = new();

    public static Vector2 Screen(float x, float y) => new(960 + x, 540 - y);

    /// <summary>A UI object with an image, centred at canvas (x, y) of its parent (the canvas when none).</summary>
    public SceneObject Box(string name, float x, float y, float w = 200, float h = 200, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent ?? Canvas.Object);
        o.AddComponent<UIElement>().Set(new Vector2(0.5f), new Vector2(x, y), new Vector2(w, h));
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>A relay on the object that writes "name.kind" into the journal for every kind.</summary>
    public PointerEventRelay Relay(SceneObject o)
    {
        var relay = o.GetComponent<PointerEventRelay>() ?? o.AddComponent<PointerEventRelay>();
        foreach (var kind in Enum.GetValues<PointerEventKind>())
            relay.Add(kind, _ => Journal.Add($"{o.Name}.{kind}"));
        return relay;
    }

    public T Probe<T>(SceneObject o) where T : Probe, new()
    {
        var p = o.AddComponent<T>();
        p.Journal = Journal;
        return p;
    }

    /// <summary>Draws once so the ray has graphics to walk.</summary>
    public void Ready() => H.Frame();

    public void Tap(float x, float y, int id = 0) => H.Tap(Screen(x, y), id);
    public void Press(float x, float y, int id = 0) => H.Press(Screen(x, y), id);
    public void Move(float x, float y, int id = 0) => H.Move(Screen(x, y), id);
    public void Release(int id = 0) => H.Release(id);

    public List<string> RaycastNames(float x, float y)
    {
        var hits = new List<Graphic>();
        H.Host.Pointer.Raycast(Screen(x, y), hits);
        return hits.ConvertAll(g => g.Name);
    }

    public void Dispose() => H.Dispose();
}
