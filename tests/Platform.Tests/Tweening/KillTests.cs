/*
 * Checks every way a tween can end before its time: killed by hand, by target or all together,
 * dropped because its target is destroyed, or dropped because a callback throws. Tweens come from
 * h.Host.Tweens or from helpers on objects and components, and advance only when the host runs a
 * frame. The tests count callbacks and compare values to tell a plain stop from a completion.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Testing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class KillTests
{
    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        using var h = new HeadlessHost();
        var calls = new List<string>();
        float a = 0, b = 0;
        var ta = h.Host.Tweens.To(() => a, v => a = v, 10, 1).OnComplete(() => calls.Add("a done")).OnKill(() => calls.Add("a killed"));
        var tb = h.Host.Tweens.To(() => b, v => b = v, 10, 1).OnComplete(() => calls.Add("b done")).OnKill(() => calls.Add("b killed"));
        // Half of the one-second tweens, so both are under way when they are killed.
        h.Frame(30);
        float where = a;
        ta.Kill();
        tb.Kill(complete: true);
        h.Frame(30);
        Assert.Equal(where, a);
        Assert.Equal(10f, b);
        // A plain kill calls only OnKill; with complete, OnComplete comes first and OnKill after
        // it. The 30 extra frames must add nothing.
        Assert.Equal(["a killed", "b done", "b killed"], calls);
        ta.Kill(true); // a dead tween is left alone
        Assert.Equal(where, a);

        // Completing from its own callbacks ends it once.
        int completions = 0;
        // Declared ahead of the tween so that its callbacks can refer to it; they first run in the
        // frame below, when it is set.
        ValueTween<float>? self = null;
        self = h.Host.Tweens.To(() => a, v => a = v, -1, 1).OnUpdate(() => self!.Complete()).OnComplete(() => { completions++; self!.Complete(); });
        h.Frame();
        // Complete is called from OnUpdate and again from inside OnComplete, yet the end is
        // reported once.
        Assert.Equal(1, completions);
        Assert.Equal(-1f, a);
    }

    [Fact]
    public void Kill_by_target_reaches_only_that_targets_tweens_and_kill_all_reaches_every_one()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("o");
        var other = new SceneObject("other");
        var image = o.AddComponent<Image>();
        var move = o.MoveTo(Vector3.One, 1);
        var scale = o.ScaleTo(2, 1);
        var fade = image.FadeTo(0, 1);
        var chain = h.Host.Tweens.Chain().Append(o.LocalMoveXTo(3, 1)); // takes its first step's target
        var elsewhere = other.MoveTo(Vector3.One, 1);
        h.Frame(10);
        Assert.True(h.Host.Tweens.IsTweening(o));
        // The three are move, scale and the chain; the step inside the chain is not counted by
        // itself. The fade belongs to the image component, not to the object that carries it, so
        // it survives.
        Assert.Equal(3, h.Host.Tweens.Kill(o));
        Assert.False(move.IsActive || scale.IsActive || chain.IsActive);
        Assert.True(fade.IsActive && elsewhere.IsActive);
        Assert.Equal(1, h.Host.Tweens.Kill(image, complete: true));
        Assert.Equal(0f, image.Color.A);
        // Only the other object's move is left by now, hence 1.
        Assert.Equal(1, h.Host.Tweens.KillAll());
        Assert.False(elsewhere.IsActive);
        h.Frame();
        Assert.Equal(0, h.Host.Tweens.Count);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_is_dropped_at_its_next_update_without_callbacks()
    {
        using var h = new HeadlessHost(); // rethrows, so any exception would fail the test
        var o = new SceneObject("o");
        var label = new SceneObject("l").AddComponent<TextLabel>();
        var survivor = new SceneObject("s");
        int calls = 0;
        var move = o.MoveTo(new Vector3(5, 0, 0), 1).OnUpdate(() => calls++);
        // Updates add 1 and end callbacks 100 to the same counter, so a stray OnComplete or OnKill
        // cannot pass for an update.
        move.OnComplete(() => calls += 100).OnKill(() => calls += 100);
        var fade = label.FadeTo(0, 1).OnComplete(() => calls += 100);
        var chain = h.Host.Tweens.Chain().Append(o.JumpTo(Vector3.One, 1, 1, 1));
        // A chain whose own target survives skips the step of the destroyed object and plays on.
        var mixed = h.Host.Tweens.Chain().SetTarget(survivor).Append(o.ScaleTo(3, 0.5f)).Join(survivor.ScaleTo(2, 0.5f));
        h.Frame(10);
        o.Destroy();
        label.Destroy();
        int seen = calls;
        h.Frame(); // destroyed at the end of this frame
        h.Frame();
        Assert.False(move.IsActive || fade.IsActive || chain.IsActive);
        Assert.True(mixed.IsActive);
        // The objects still exist during the first frame after Destroy, so the move updates once
        // more; the second frame drops it without a call.
        Assert.Equal(seen + 1, calls);
        // The half-second chain has had 12 of its 30 frames, so this carries it past its end.
        h.Frame(30);
        Assert.False(mixed.IsActive);
        Assert.Equal(new Vector3(2), survivor.LocalScale);
    }

    [Fact]
    public void A_tween_that_throws_is_logged_and_dropped_and_the_rest_play_on()
    {
        // Unlike the host made without options, this one must log a callback's exception and not
        // rethrow it, or the frame call would fail the test.
        using var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false });
        float a = 0, b = 0;
        var bad = h.Host.Tweens.To(() => a, v => a = v, 1, 1).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = h.Host.Tweens.To(() => b, v => b = v, 1, 1);
        h.Frame(60);
        Assert.False(bad.IsActive);
        Assert.True(h.Host.Log.Contains("boom"));
        Assert.Equal(1f, b);
        Assert.True(good.IsComplete);
    }
}
