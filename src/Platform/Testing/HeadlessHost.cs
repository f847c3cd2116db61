using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Testing;

/// <summary>
/// A host on a fixed clock with scripted touches, for tests, autoplay and benchmarks: step frames or seconds,
/// tap, press, drag along points and release through the same input path as a real pointer, find objects.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>A host for tests: fixed 1/60 s step, lines and trace kept in memory, errors rethrown, no console.</summary>
    public HeadlessHost(HostOptions? options = null, float step = 1f / 60f)
    {
        Pointer = options?.PointerSource as ScriptedPointer ?? new ScriptedPointer();
        var o = options ?? new HostOptions { Capture = true, LogToConsole = false, RethrowExceptions = true };
        Host = new Engine(o with { PointerSource = Pointer });
        Step = step;
    }

    public Engine Host { get; }

    public ScriptedPointer Pointer { get; }

    /// <summary>Seconds each frame advances.</summary>
    public float Step { get; set; }

    /// <summary>Frames a drag spends between two of its points.</summary>
    public int DragFramesPerPoint { get; set; } = 6;

    public float Time => Host.Clock.Time;

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Host.RunFrame(Step);
    }

    /// <summary>Runs frames until that much game-clock time has gone by (real time when the time scale is 0).</summary>
    public void Seconds(float seconds) => Frame(Math.Max(1, (int)MathF.Round(seconds / Step)));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool Until(Func<bool> condition, float maxSeconds = 30f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Step);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void Press(Vector2 screen, int id = 0)
    {
        Pointer.Press(screen, id);
        Frame();
    }

    public void Move(Vector2 screen, int id = 0)
    {
        Pointer.Move(screen, id);
        Frame();
    }

    public void Release(int id = 0)
    {
        Pointer.Release(id);
        Frame();
    }

    public void Tap(Vector2 screen, int id = 0)
    {
        Press(screen, id);
        Release(id);
    }

    public void Tap(SceneObject obj) => Tap(ScreenPointOf(obj));

    /// <summary>Presses at the first point, moves through the others over a few frames each, releases at the last.</summary>
    public void Drag(params Vector2[] points)
    {
        if (points.Length == 0) return;
        Press(points[0]);
        for (int i = 1; i < points.Length; i++)
        {
            for (int f = 1; f <= DragFramesPerPoint; f++)
                Move(Vector2.Lerp(points[i - 1], points[i], (float)f / DragFramesPerPoint));
        }
        Release();
    }

    public void Drag(SceneObject from, Vector2 toScreen) => Drag(ScreenPointOf(from), toScreen);

    /// <summary>Screen point of an object: the centre of its UI rectangle, else its world position.</summary>
    public Vector2 ScreenPointOf(SceneObject obj)
    {
        var view = ScreenView.Of(WorldCamera.MainOf(Host), Host);
        if (obj.UI != null) return view.WorldToScreen(obj.TransformPoint(new Vector3(obj.UI.Rect.Center, 0)));
        return view.WorldToScreen(obj.Position);
    }

    /// <summary>Screen point of a world position.</summary>
    public Vector2 ScreenPointOf(Vector3 world) => ScreenView.Of(WorldCamera.MainOf(Host), Host).WorldToScreen(world);

    /// <summary>Finds an object by path from a root ("Canvas/Panel/Play"), or by name anywhere when the path has no '/'.</summary>
    public SceneObject? Find(string path) => SceneQuery.Find(Host, path);

    public SceneObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"No object '{path}'");

    public void Dispose() => Host.Dispose();
}
