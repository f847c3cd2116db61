using System.Numerics;
using Platform.Core;
using Platform.Testing;
using Vorn.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>
/// A child who plays only what the hand shows: stays idle until the hand comes, checks it came in time and shows
/// the move the game allows now, does that move, and checks the game went a step further. Walks a game to its end.
/// </summary>
sealed class HintWalk(HeadlessHost h, Func<HintMove?> possible, Func<int> progress, Func<bool> ended)
{
    const int MaxMoves = 120;
    const float Frame = 1f / 60;

    /// <summary>Longest wait for a move to become possible (batches, the ad break, ovens baking, washes).</summary>
    public float LongestGap { get; init; } = 16;

    /// <summary>Does a move the hand showed (a drag through the input path by default).</summary>
    public Action<HintMove>? Perform { get; init; }

    /// <summary>What was shown, in order, with a label the caller gives each.</summary>
    public List<string> Shown { get; } = new();

    public Func<HintMove, string> Label { get; init; } = m => m.IsDrag ? "drag" : "tap";

    TutorialManager Tutorial => TutorialManager.Instance!;

    public void ToTheEnd()
    {
        bool first = true;
        // The idle count starts when the last finger lets go.
        float idleFrom = h.Host.Clock.UnscaledTime;
        for (int n = 0; n < MaxMoves && !ended(); n++)
        {
            float wait = first ? Tutorial.DelayStartTime : Tutorial.NoReactTime;
            float? possibleAt = null;
            bool shown = h.Until(() =>
            {
                if (possibleAt == null && possible() != null) possibleAt = h.Host.Clock.UnscaledTime;
                return Tutorial.ShownMove != null || ended();
            }, wait + LongestGap);
            if (ended()) break;
            Assert.True(shown, $"no hand within {wait + LongestGap} s after move {n} ({string.Join(", ", Shown)})");
            float shownAt = h.Host.Clock.UnscaledTime;
            float due = MathF.Max(idleFrom + wait, possibleAt ?? shownAt) + 3 * Frame;
            Assert.True(shownAt <= due, $"the hand came at {shownAt:0.00} s, due by {due:0.00} s (move {n})");
            Assert.True(shownAt >= idleFrom + wait - 2 * Frame, $"the hand came at {shownAt:0.00} s, before {wait} idle seconds from {idleFrom:0.00} s (move {n}: {string.Join(", ", Shown)})");

            var move = Tutorial.ShownMove!.Value;
            var now = possible();
            Assert.True(now is { } m && m.IsNear(move), $"the hand shows {move}, the game allows {now}");
            if (move.IsDrag) AssertFingertipOnPath(move);
            Shown.Add(Label(move));

            int before = progress();
            (Perform ?? PerformDefault)(move);
            idleFrom = h.Host.Clock.UnscaledTime;
            Assert.True(h.Until(() => progress() > before || ended(), 2), $"the hinted {Label(move)} changed nothing (move {n})");
            first = false;
        }
        Assert.True(ended(), $"the game did not end after {Shown.Count} hinted moves");
    }

    void PerformDefault(HintMove move)
    {
        if (move.To is { } to) h.Drag(h.ScreenPointOf(move.At), h.ScreenPointOf(to));
        else h.Tap(h.ScreenPointOf(move.At));
    }

    /// <summary>The fingertip (the hand's pivot) rides on the pointer, and the pointer on the line of the slide.</summary>
    void AssertFingertipOnPath(HintMove move)
    {
        var pointer = Tutorial.PointerTrans!.Object;
        var hand = Tutorial.ImageTrans!.Object;
        for (int i = 0; i < 4; i++)
        {
            h.Frame(2);
            if (Tutorial.ShownMove == null) return;
            Assert.True(Vector3.Distance(hand.Position, pointer.Position) < 0.01f, $"fingertip {hand.Position} is off the pointer {pointer.Position}");
            Assert.True(DistanceToSegment(pointer.Position, move.At, move.To!.Value) < 0.05f, $"pointer {pointer.Position} is off the path {move.At} -> {move.To}");
        }
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector3.Distance(p, a + t * ab);
    }
}
