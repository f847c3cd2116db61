/*
 * Drives the game with random input from one seeded generator. Attach builds the component on an
 * object kept across scene loads and hands it the pointer and the generator; OnStarted then starts
 * Play, an endless loop that waits, picks a weighted move and runs it to its end. OnUpdate works
 * beside the loop and only counts scene changes. The choices share one generator, so adding,
 * removing or reordering a draw shifts the moves that follow for the same seed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Tasks;
using Platform.UI;

namespace Game.Autoplay;

/// <summary>
/// A seeded random player for robustness runs: taps and drags anywhere and on whatever answers them, presses a
/// second finger mid-drag, sends the app to the background and back, and idles, on whatever scene is up. Input
/// goes through a scripted pointer, as a finger would; every move is traced ("monkey") and logged. Links out are
/// never opened while it plays. Its waits are on the real-time clock, so a paused time scale does not stop it.
/// </summary>
public sealed class MonkeyPlayer : Component
{
    /// <summary>
    /// Relative shares, which Pick sums itself, so they need not add up to 100. They do now, so
    /// TapTarget comes up in 30 of 100 draws on average.
    /// </summary>
    static readonly (MonkeyMove Move, int Weight)[] Weights =
    [
        (MonkeyMove.TapTarget, 30), (MonkeyMove.Tap, 20), (MonkeyMove.DragTarget, 18), (MonkeyMove.Drag, 10),
        (MonkeyMove.SecondFinger, 8), (MonkeyMove.PauseResume, 4), (MonkeyMove.Idle, 10),
    ];

    readonly Dictionary<string, int> visits = new();
    readonly Dictionary<MonkeyMove, int> moves = new();
    ScriptedPointer pointer = null!;
    Random random = null!;
    string? scene;

    /// <summary>How many times each scene became the active one.</summary>
    public IReadOnlyDictionary<string, int> SceneVisits => visits;

    /// <summary>How many moves of each kind were made.</summary>
    public IReadOnlyDictionary<MonkeyMove, int> Moves => moves;

    public static MonkeyPlayer Attach(Host host, ScriptedPointer pointer, int seed)
    {
        var obj = new SceneObject(host, "MonkeyPlayer");
        obj.KeepAcrossLoads();
        var player = obj.AddComponent<MonkeyPlayer>();
        // Both fields must be set before OnStarted runs, because Play draws from random even for
        // its first wait.
        player.pointer = pointer;
        player.random = new Random(seed);
        host.Log.Info($"Monkey: playing with seed {seed}");
        return player;
    }

    protected override void OnStarted() => StartTask(Play());

    protected override void OnUpdate()
    {
        var now = Host.Scenes.ActiveName;
        // Only a change of name counts: going from A to B and back adds a visit to each, while a
        // reload under the same name adds none.
        if (now == scene) return;
        scene = now;
        visits[now] = visits.GetValueOrDefault(now) + 1;
        Host.Trace.Write("monkey", "move", "scene", "name", now);
    }

    IEnumerator Play()
    {
        while (true)
        {
            yield return new WaitRealSeconds(0.1f + (float)random.NextDouble() * 0.7f);
            var move = Pick();
            moves[move] = moves.GetValueOrDefault(move) + 1;
            // Waiting for the move's task keeps moves from overlapping, so finger 0 is released
            // before another move presses it.
            yield return StartTask(move switch
            {
                MonkeyMove.Tap => TapIE(RandomPoint(), "tap"),
                MonkeyMove.TapTarget => TapTargetIE(),
                MonkeyMove.Drag => DragIE(RandomPoint(), "drag"),
                MonkeyMove.DragTarget => DragTargetIE(),
                MonkeyMove.SecondFinger => SecondFingerIE(),
                MonkeyMove.PauseResume => PauseResumeIE(),
                _ => IdleIE(),
            });
        }
    }

    /// <summary>
    /// Takes r from 0 to total - 1 and subtracts each weight until r falls inside one. With r = 55:
    /// 55 - 30 = 25, 25 - 20 = 5, and 5 is below 18, so DragTarget is picked.
    /// </summary>
    MonkeyMove Pick()
    {
        int total = 0;
        foreach (var (_, w) in Weights) total += w;
        int r = random.Next(total);
        foreach (var (m, w) in Weights)
        {
            if (r < w) return m;
            r -= w;
        }
        return MonkeyMove.Idle;
    }

    Vector2 RandomPoint() => new((float)random.NextDouble() * Host.ScreenSize.X, (float)random.NextDouble() * Host.ScreenSize.Y);

    IEnumerator TapIE(Vector2 at, string what)
    {
        Note(what, at);
        pointer.Press(at);
        for (int i = random.Next(1, 4); i > 0; i--) yield return null;
        pointer.Release();
        yield return null;
    }

    IEnumerator TapTargetIE()
    {
        var target = RandomTarget<IClick>() ?? RandomTarget<IPointerDown>();
        return target == null ? TapIE(RandomPoint(), "tap") : TapIE(ScreenOf(target), "tap " + target.Name);
    }

    IEnumerator DragIE(Vector2 from, string what)
    {
        var points = new Vector2[random.Next(1, 4)];
        for (int i = 0; i < points.Length; i++) points[i] = RandomPoint();
        Note(what, from, points[^1]);
        return DragAlong(0, from, points);
    }

    IEnumerator DragTargetIE()
    {
        var target = RandomTarget<IBeginDrag>();
        return target == null ? DragIE(RandomPoint(), "drag") : DragIE(ScreenOf(target), "drag " + target.Name);
    }

    IEnumerator DragAlong(int finger, Vector2 from, Vector2[] points)
    {
        pointer.Press(from, finger);
        yield return null;
        var last = from;
        foreach (var p in points)
        {
            int frames = random.Next(3, 20);
            // Counting from 1 up to frames makes the last step land on p: with 4 frames the steps
            // are at 25, 50, 75 and 100 % of the way.
            for (int i = 1; i <= frames; i++)
            {
                pointer.Move(Vector2.Lerp(last, p, (float)i / frames), finger);
                yield return null;
            }
            last = p;
        }
        pointer.Release(finger);
        yield return null;
    }

    IEnumerator SecondFingerIE()
    {
        var first = RandomPoint();
        var second = RandomPoint();
        Note("second finger", first, second);
        var drag = StartTask(DragAlong(0, first, [RandomPoint(), RandomPoint()]));
        for (int i = random.Next(1, 10); i > 0; i--) yield return null;
        yield return StartTask(DragAlong(1, second, [RandomPoint()]));
        // The first finger may still be dragging when the second is done; waiting for it leaves
        // both lifted before the next move.
        yield return drag;
    }

    IEnumerator PauseResumeIE()
    {
        int frames = random.Next(1, 90);
        Note("pause", Vector2.Zero);
        Host.SetPaused(true);
        // The pause lasts 1 to 89 frames, counted rather than timed, so frames must keep running
        // while paused for the resume to be reached.
        for (int i = 0; i < frames; i++) yield return null;
        Note("resume", Vector2.Zero);
        Host.SetPaused(false);
    }

    IEnumerator IdleIE()
    {
        float seconds = 1f + (float)random.NextDouble() * 7f;
        // The length, from 1 to 8 seconds, travels in X, where Note reads it for the idle line.
        Note("idle", new Vector2(seconds, 0));
        yield return new WaitRealSeconds(seconds);
    }

    /// <summary>The object of a random component of that kind, active in the loaded or persistent scene, or none.</summary>
    SceneObject? RandomTarget<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in Host.Scenes.Active.Roots) found.AddRange(root.GetComponentsInChildren<T>());
        foreach (var root in Host.Scenes.Persistent.Roots) found.AddRange(root.GetComponentsInChildren<T>());
        if (found.Count == 0) return null;
        var pick = found[random.Next(found.Count)];
        // The draw is over components, so an object with two matching ones is twice as likely. A
        // pick that is not a Component gives null, and callers then take their fallback.
        return (pick as Component)?.Object;
    }

    Vector2 ScreenOf(SceneObject obj)
    {
        var view = ScreenView.Of(WorldCamera.MainOf(Host), Host);
        var world = obj.UI != null ? obj.TransformPoint(new Vector3(obj.UI.Rect.Center, 0)) : obj.Position;
        return view.WorldToScreen(world);
    }

    /// <summary>
    /// The label decides the log text: a second point gives the from-to form, and labels other than
    /// taps and idle are logged without coordinates. The trace keeps only the first point, so the
    /// end of a drag is in the log alone.
    /// </summary>
    void Note(string what, Vector2 at, Vector2? to = null)
    {
        var ci = CultureInfo.InvariantCulture;
        string text = to is { } t
            ? string.Format(ci, "Monkey: {0} from ({1:0}, {2:0}) to ({3:0}, {4:0})", what, at.X, at.Y, t.X, t.Y)
            : what is "tap" || what.StartsWith("tap ", StringComparison.Ordinal)
                ? string.Format(ci, "Monkey: {0} at ({1:0}, {2:0})", what, at.X, at.Y)
                : what == "idle" ? string.Format(ci, "Monkey: idle {0:0.0} s", at.X) : "Monkey: " + what;
        Host.Log.Info(text);
        Host.Trace.Write("monkey", [new("move", what), new("x", MathF.Round(at.X)), new("y", MathF.Round(at.Y))]);
    }
}
