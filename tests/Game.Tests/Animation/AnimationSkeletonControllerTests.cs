/*
 * Drives AnimationSkeletonController through one-shots, loops, pauses, events and skins, using the
 * small figure that FigureFixture supplies. The controller has to be bound before it plays
 * anything. From then on, starting or stopping an animation raises its end event with a flag for
 * interruption, while the completion callback belongs only to a one-shot that runs to its end. The
 * tests log these notifications while advancing the headless host and compare their order and
 * times.
 */
using Platform.Skeleton;
using Vorn.Animation;

namespace Game.Tests.Animation;

public class AnimationSkeletonControllerTests
{
    /// <summary>
    /// The tolerance for time checks is two host frames, about 0.033 s.
    /// </summary>
    const float Frame = 2f / 60f;

    [Fact]
    public void An_interrupted_one_shot_ends_as_interrupted_never_calls_back_and_the_next_starts_from_the_setup_pose()
    {
        using var h = FigureFixture.Host();
        var control = FigureFixture.Controller();
        var ends = new List<(string, bool)>();
        control.OnEndAnim += (name, cut) => ends.Add((name, cut));
        int completed = 0;
        control.PlayAnimation(FigureFixture.Anim("Once"), false, false, () => completed++);
        // Once lasts 1.2 s, so 0.6 s stops halfway, with the arm clearly turned away from its
        // setup angle.
        h.Seconds(0.6f);
        var arm = control.Skeleton!.FindBone("arm")!;
        Assert.True(arm.Rotation > 100, "the arm has turned while Once played");

        control.PlayAnimation(FigureFixture.Anim("Other"), false, false, null);
        // No frame has run since the new animation was requested, so PlayAnimation itself must
        // report the interruption.
        Assert.Equal([("Once", true)], ends);
        h.Frame();
        // The setup pose holds the arm at 90 degrees. A rotation left over from Once, above 100,
        // would show up here.
        Assert.Equal(90f, arm.Rotation, 3);
        // This is long enough for Other to finish, and for a callback wrongly kept from Once to
        // fire.
        h.Seconds(3f);
        Assert.Equal(0, completed);
        Assert.Equal([("Once", true), ("Other", false)], ends);
    }

    [Fact]
    public void Pausing_lengthens_a_one_shot_by_the_pause_and_its_end_comes_before_its_callback()
    {
        using var h = FigureFixture.Host();
        var control = FigureFixture.Controller();
        var log = new List<string>();
        float ended = -1;
        control.OnEndAnim += (name, cut) => { log.Add($"end {name} {cut}"); ended = h.Time; };
        float start = h.Time;
        control.PlayAnimation(FigureFixture.Anim("Once"), false, false, () => log.Add("callback"));
        h.Seconds(0.5f);
        control.PauseAnim(true);
        // Pausing works by setting the animation state's time scale to zero, so the position is
        // kept.
        Assert.Equal(0f, control.AnimationState!.TimeScale);
        h.Seconds(2f);
        // The pause is longer than the 0.7 s that Once has left, so an animation still running
        // would have logged its end by now.
        Assert.Empty(log);
        control.PauseAnim(false);
        h.Seconds(1.5f);
        Assert.Equal(["end Once False", "callback"], log);
        // Once plays for 0.5 s, pauses for 2 s and plays its remaining 0.7 s, which makes 3.2 s.
        Assert.Equal(3.2f, ended - start, Frame);
        Assert.Equal("", control.CurrentAnim);
        // A finished one-shot leaves no current animation behind.
        Assert.Null(control.AnimationState.Current);
    }

    [Fact]
    public void Events_are_raised_at_their_times_from_the_start()
    {
        using var h = FigureFixture.Host();
        var control = FigureFixture.Controller();
        var seen = new List<(string Name, int Index, float At)>();
        float start = h.Time;
        // The handler receives the name of the animation and the index of the event in the list of
        // times passed to it, so 0.8 s is index 1.
        control.OnEvent += (name, i) => seen.Add((name, i, h.Time - start));
        control.PlayAnimation(FigureFixture.Anim("Loop", 0.3f, 0.8f, 1.0f), true, true, null);
        h.Seconds(1.5f);
        Assert.Equal([0, 1, 2], seen.Select(e => e.Index));
        Assert.All(seen, e => Assert.Equal("Loop", e.Name));
        Assert.Equal(0.3f, seen[0].At, Frame);
        Assert.Equal(0.8f, seen[1].At, Frame);
        Assert.Equal(1.0f, seen[2].At, Frame);
    }

    [Fact]
    public void A_loop_never_calls_back_and_nothing_plays_before_the_controller_is_bound()
    {
        using var h = FigureFixture.Host();
        var control = FigureFixture.Controller(init: false);
        int called = 0, started = 0;
        control.OnStartAnim += _ => started++;
        // The controller is not bound yet, so both this play and the stop after it must be ignored
        // without an exception.
        control.PlayAnimation(FigureFixture.Anim("Once"), false, false, () => called++);
        control.StopCurrentAnimation();
        h.Seconds(1.5f);
        Assert.Equal((0, 0), (called, started));
        Assert.Null(control.GetComponent<SkeletonRenderer>()!.AnimationState.Current);

        // Binding does not replay the ignored request: the start counter below ends at 1, from the
        // call after this one.
        control.InitValue(null);
        control.PlayAnimation(FigureFixture.Anim("Loop"), true, false, () => called++);
        h.Seconds(3f);
        // Several seconds of looping raise one start and no completion, since a repeat counts as
        // neither.
        Assert.Equal((0, 1), (called, started));
        Assert.Equal("Loop", control.AnimationState!.Current?.Name);
    }

    [Fact]
    public void Stopping_ends_the_animation_as_interrupted_and_a_new_skin_shows_at_once()
    {
        using var h = FigureFixture.Host();
        var control = FigureFixture.Controller();
        var ends = new List<(string, bool)>();
        control.OnEndAnim += (name, cut) => ends.Add((name, cut));
        control.PlayAnimation(FigureFixture.Anim("Loop"), true, false, null);
        h.Frame();
        control.StopCurrentAnimation();
        // The second stop finds nothing playing and must not raise another end event.
        control.StopCurrentAnimation();
        Assert.Equal([("Loop", true)], ends);
        Assert.Null(control.AnimationState!.Current);

        control.SetSkin("blue");
        // Checked without advancing a frame: the blue skin's arm attachment, 20 wide, must be in
        // place as soon as SetSkin returns.
        Assert.Equal(20f, control.Skeleton!.FindSlot("arm")!.Attachment!.Width);
    }
}
