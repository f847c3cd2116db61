/*
 * Checks chains, which play tweens, pauses and callbacks on one timeline. Each test builds a
 * chain, steps a headless host at 60 frames a second and compares values and journal lines with
 * the frames worked out from the timeline. Step makes linear tweens, so a value halfway through
 * its time is halfway to its end. A chain takes over the tweens added to it: it alone plays and
 * kills them, and it can't be extended once it has started.
 */
using Platform.Testing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class ChainTests
{
    sealed class Journal(HeadlessHost h)
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// The frame number is read when the callback runs, not when Note is called, so a line
        /// shows the frame the callback landed on.
        /// </summary>
        public Action Note(string what) => () => Lines.Add($"{what}@{h.Host.Clock.FrameCount}");
    }

    static ValueTween<float> Step(HeadlessHost h, Func<float> get, Action<float> set, float end, float duration) =>
        h.Host.Tweens.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_interval_and_callbacks_land_on_their_frames()
    {
        using var h = new HeadlessHost();
        var j = new Journal(h);
        float x = 0, y = 0;
        var chain = h.Host.Tweens.Chain()
            .AppendCallback(j.Note("begin"))
            .Append(Step(h, () => x, v => x = v, 1, 0.5f).OnComplete(j.Note("a")))    // 0 .. 0.5
            .Join(Step(h, () => y, v => y = v, 1, 0.25f).OnComplete(j.Note("b")))     // 0 .. 0.25
            .AppendInterval(0.25f)                                                     // to 0.75
            .AppendCallback(j.Note("c1"))                                              // 0.75
            .Insert(0.25f, Step(h, () => y, v => y = v, 3, 0.5f).OnComplete(j.Note("c"))) // 0.25 .. 0.75
            .InsertCallback(1f, j.Note("c2"))                                          // 1.0
            .Append(Step(h, () => x, v => x = v, 2, 0.5f).OnComplete(j.Note("d")))    // 1.0 .. 1.5
            .OnComplete(j.Note("chain"));
        // InsertCallback at 1.0 stretches the chain past 0.75, so the last Append starts there and
        // ends at 1.5.
        Assert.Equal(1.5f, chain.Duration, 5);
        h.Frame(75);
        // The last step read its start when it began, after the first step had moved x to 1.
        Assert.Equal(1.5f, x, 4);
        h.Frame(15);
        // Frames are seconds times 60. A callback at time 0 waits for the first frame, and steps
        // due in the same frame run in timeline order, with the chain's own completion last.
        Assert.Equal(["begin@1", "b@15", "a@30", "c@45", "c1@45", "c2@60", "d@90", "chain@90"], j.Lines);
        Assert.Equal(2f, x);
        Assert.Equal(3f, y);
        Assert.False(chain.IsActive);
    }

    [Fact]
    public void Restart_loops_put_the_steps_back_and_yoyo_plays_them_backwards()
    {
        using var h = new HeadlessHost();
        var j = new Journal(h);
        float a = 0, b = 0;
        h.Host.Tweens.Chain()
            .Append(Step(h, () => a, v => a = v, 1, 0.5f))
            .Append(Step(h, () => b, v => b = v, 1, 0.5f))
            .AppendCallback(j.Note("end"))
            .SetLoops(2)
            .OnComplete(j.Note("chain"));
        h.Frame(61);
        // Frame 61 is 1/60 s into the second pass, and 1/60 of 0.5 s is 1/30 of the way.
        Assert.Equal(1f / 30, a, 4); // second pass: a plays again from 0 and b is back at its start
        Assert.Equal(0f, b);
        h.Frame(59);
        Assert.Equal(["end@60", "end@120", "chain@120"], j.Lines);

        float c = 0;
        var yoyo = h.Host.Tweens.Chain()
            .Append(Step(h, () => c, v => c = v, 1, 0.5f))
            .AppendInterval(0.5f)
            .SetLoops(2, LoopType.Yoyo);
        h.Frame(30);
        Assert.Equal(1f, c);
        // Backwards the pause comes first, from 1.0 to 1.5 s, then c falls until 2.0 s. Frame 105
        // is 1.75 s, halfway down.
        h.Frame(75);
        Assert.Equal(0.5f, c, 4);
        h.Frame(15);
        Assert.Equal(0f, c, 5);
        Assert.False(yoyo.IsActive);
    }

    [Fact]
    public void Chains_nest_and_killing_a_chain_kills_its_steps()
    {
        using var h = new HeadlessHost();
        float a = 0, b = 0;
        var inner = h.Host.Tweens.Chain().Append(Step(h, () => b, v => b = v, 1, 0.5f)).SetLoops(2);
        var step = Step(h, () => a, v => a = v, 1, 0.5f);
        var outer = h.Host.Tweens.Chain().Append(step).Append(inner);
        // The inner chain counts with its loops: 0.5 + 2 x 0.5 = 1.5.
        Assert.Equal(1.5f, outer.Duration, 5);
        // Only the outer chain is counted, since the steps and the inner chain now belong to it.
        Assert.Equal(1, h.Host.Tweens.Count);
        h.Frame(45);
        Assert.Equal(1f, a);
        Assert.Equal(0.5f, b, 4);
        step.Kill(); // a step is played by its chain alone
        Assert.True(step.IsActive);
        outer.Kill();
        Assert.False(step.IsActive);
        Assert.False(inner.IsActive);
        h.Frame(60);
        Assert.Equal(0.5f, b, 4);
    }

    [Fact]
    public void Completing_a_chain_runs_what_it_skips_and_adding_to_a_started_chain_is_refused()
    {
        using var h = new HeadlessHost();
        var j = new Journal(h);
        float x = 0;
        var chain = h.Host.Tweens.Chain()
            .Append(Step(h, () => x, v => x = v, 5, 1))
            .AppendCallback(j.Note("after"))
            .OnComplete(j.Note("chain"));
        h.Frame(10);
        // Refused with a log line and no exception; "late" must not appear in the journal below.
        chain.AppendCallback(j.Note("late"));
        Assert.True(h.Host.Log.Contains("cannot change"));
        // Completing runs no frame: x jumps to its end, and both callbacks are still noted at
        // frame 10.
        chain.Kill(complete: true);
        Assert.Equal(5f, x);
        Assert.Equal(["after@10", "chain@10"], j.Lines);
    }
}
