/*
 * Checks how animations play on a small fixture skeleton: key values, world transforms, events,
 * time scales and skins. A track's Update moves time on and raises events, and its Apply writes
 * the pose to a skeleton, so a test of the pose needs both in that order. Run repeats them in
 * steps of a sixtieth of a second and moves a clock that the event handlers read. Events are thus
 * seen only at step ends, which is why times are compared within 0.02, a little over one step of
 * about 0.0167.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.Skeleton;

namespace Platform.Tests.Skeleton;

public class AnimationTrackTests
{
    /// <summary>
    /// Skeleton and track must share the same data, as the track's animations refer to its bones
    /// and slots. New ones for each call keep tests apart.
    /// </summary>
    static (SkeletonState skeleton, AnimationTrack track) Make()
    {
        var data = SkeletonFixture.Data();
        return (new SkeletonState(data), new AnimationTrack(data));
    }

    /// <summary>
    /// At 0.25 the arm is halfway from 0 to 40, so 90 + 20 = 110. At 0.4999 it has turned 39.992,
    /// while the stepped body key still holds its old value; at exactly 0.5 the body jumps to 10,
    /// 120.
    /// </summary>
    [Theory]
    // time -> arm rotation (setup 90 + linear keys 0, 40, 0), body position (setup 0,100 + stepped key at 0.5), hat attachment
    [InlineData(0f, 90f, 0f, 100f, null)]
    [InlineData(0.25f, 110f, 0f, 100f, "hat")]
    [InlineData(0.4999f, 129.992f, 0f, 100f, "hat")]
    [InlineData(0.5f, 130f, 10f, 120f, "hat")]
    [InlineData(0.75f, 110f, 10f, 120f, null)]
    [InlineData(1f, 90f, 10f, 120f, null)]
    public void Keys_interpolate_linearly_or_hold_when_stepped(float time, float armRotation, float bodyX, float bodyY, string? hat)
    {
        var (skeleton, _) = Make();
        // The hat picture is in the party skin only; with the default skin the last column would
        // be null in every row.
        skeleton.SetSkin("party");
        // Applied straight from the data without a track, so the pose depends on the given time
        // alone.
        skeleton.Data.FindAnimation("Wave")!.Apply(skeleton, time);
        Assert.Equal(armRotation, skeleton.FindBone("arm")!.Rotation, 2);
        Assert.Equal(bodyX, skeleton.FindBone("body")!.X, 4);
        Assert.Equal(bodyY, skeleton.FindBone("body")!.Y, 4);
        Assert.Equal(hat, skeleton.FindSlot("hat")!.Attachment?.Name);
    }

    [Fact]
    public void World_transforms_compose_down_the_bone_chain()
    {
        var (skeleton, track) = Make();
        var arm = skeleton.FindBone("arm")!;
        // The arm sits 50 along the body (at 0,100) and points up: its tip 40 along it is at (50, 140).
        AssertNear(new Vector2(50, 140), arm.LocalToWorld(new Vector2(40, 0)));
        Assert.Equal(90f, arm.WorldRotation, 3);
        // Not looped, so that one second leaves the pose at the end and does not start a new pass.
        track.SetAnimation("Wave", loop: false);
        track.Update(1f);
        track.Apply(skeleton);
        // At the end the body has moved by (10, 20) and is stretched twice along x: the arm's base doubles its offset.
        AssertNear(new Vector2(110, 120), arm.LocalToWorld(Vector2.Zero));
        // The tip is still 40 above the base, 160 - 120: the stretch runs along x, across the
        // upright arm, so it moves the base from 60 to 110 but doesn't lengthen the arm.
        AssertNear(new Vector2(110, 160), arm.LocalToWorld(new Vector2(40, 0)));
        Assert.Equal(new Color(0, 0, 0, 0), skeleton.FindSlot("body")!.Color);
    }

    [Fact]
    public void Once_completes_one_time_at_its_end_and_loops_complete_at_each_pass_end()
    {
        var (_, track) = Make();
        var completions = new List<float>();
        float clock = 0;
        // The handler reads the clock when it is called. Run moves that same variable by
        // reference, so the list gets the time of the step that raised the event.
        track.Completed += _ => completions.Add(clock);
        var once = track.SetAnimation("Wave", loop: false)!;
        Run(track, ref clock, 3f);
        Assert.Equal(1f, Assert.Single(completions), 0.02f);
        Assert.True(once.IsComplete);
        // Three seconds have run, yet the time stops at the duration of 1, so it can be compared
        // exactly.
        Assert.Equal(1f, once.AnimationTime);

        completions.Clear();
        clock = 0;
        var loop = track.SetAnimation("Wave", loop: true)!;
        Run(track, ref clock, 3.5f);
        // 3.5 s over a one-second animation ends three passes, at 1, 2 and 3, and leaves the
        // fourth half done. A looping entry is therefore not complete.
        Assert.Equal(3, completions.Count);
        for (int i = 0; i < 3; i++) Assert.Equal(i + 1f, completions[i], 0.02f);
        Assert.False(loop.IsComplete);
        Assert.Equal(0.5f, loop.AnimationTime, 0.02f);
    }

    [Fact]
    public void Replacing_an_animation_interrupts_and_ends_it_without_completing_it()
    {
        var (_, track) = Make();
        var log = new List<string>();
        float clock = 0;
        track.Started += e => log.Add("started " + e.Name);
        var wave = track.SetAnimation("Wave", loop: false)!;
        // Subscribing after SetAnimation is early enough, since the log still gets "start Wave":
        // the start is raised by a later update, not by the call itself.
        wave.Start += e => log.Add("start " + e.Name);
        wave.Complete += e => log.Add("complete " + e.Name);
        wave.Interrupt += e => log.Add("interrupt " + e.Name);
        wave.End += e => log.Add("end " + e.Name);
        Run(track, ref clock, 0.5f);
        var jump = track.SetAnimation("Jump", loop: false)!;
        Run(track, ref clock, 2f);
        // Wave was stopped at 0.5 of its 1 s, so no completion appears. Jump has no handlers of
        // its own here and is heard only through the track's Started.
        Assert.Equal(["start Wave", "started Wave", "interrupt Wave", "end Wave", "started Jump"], log);
        Assert.True(wave.HasEnded);
        // Jump lasts 1.2 s and has run out after 2 s, but a finished entry stays current until it
        // is replaced or cleared.
        Assert.Same(jump, track.Current);

        // Clearing ends the entry without an interrupt.
        log.Clear();
        jump.Interrupt += e => log.Add("interrupt " + e.Name);
        jump.End += e => log.Add("end " + e.Name);
        track.Clear();
        Assert.Equal(["end Jump"], log);
        Assert.Null(track.Current);
    }

    [Fact]
    public void Half_time_scale_makes_an_animation_last_twice_as_long_and_zero_holds_it()
    {
        var (_, track) = Make();
        float clock = 0, done = -1;
        track.Completed += _ => done = clock;
        track.TimeScale = 0.5f;
        track.SetAnimation("Wave", loop: false);
        Run(track, ref clock, 3f);
        // One second of animation at half speed takes 1 / 0.5 = 2 s of clock.
        Assert.Equal(2f, done, 0.02f);

        track.TimeScale = 0;
        var held = track.SetAnimation("Wave", loop: false)!;
        Run(track, ref clock, 1f);
        Assert.Equal(0f, held.Time);
        // An entry's own scale multiplies the track's.
        track.TimeScale = 2;
        held.TimeScale = 0.25f;
        // The scales give 2 × 0.25 = 0.5, so one second moves the entry from 0 to 0.5.
        Run(track, ref clock, 1f);
        Assert.Equal(0.5f, held.Time, 0.02f);
    }

    [Fact]
    public void Events_are_raised_at_their_times_in_every_pass()
    {
        var (_, track) = Make();
        var seen = new List<(string, float)>();
        float clock = 0;
        track.EventReached += (_, e) => seen.Add((e.Name, clock));
        track.SetAnimation("Wave", loop: true);
        // 1.9 s covers one whole pass and 0.9 of the next. The second pass raises its steps at 1.3
        // and 1.8 but stops short of its end event at 2.0.
        Run(track, ref clock, 1.9f);
        Assert.Equal(["step", "step", "end", "step", "step"], seen.Select(s => s.Item1));
        float[] expected = [0.3f, 0.8f, 1.0f, 1.3f, 1.8f];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i].Item2, 0.02f);
    }

    [Fact]
    public void Setup_pose_undoes_an_animation_and_an_unknown_animation_gives_none()
    {
        var (skeleton, track) = Make();
        skeleton.SetSkin("party");
        track.SetAnimation("Wave", loop: false);
        // At 0.5 the body has moved and the hat shows, so there is a change to undo.
        track.Update(0.5f);
        track.Apply(skeleton);
        Assert.NotNull(skeleton.FindSlot("hat")!.Attachment);
        skeleton.SetToSetupPose();
        // Resetting the pose is followed by working out the world transforms again, so that they
        // match the restored local values.
        skeleton.UpdateWorldTransform();
        var body = skeleton.FindBone("body")!;
        Assert.Equal((0f, 100f, 1f), (body.X, body.Y, body.ScaleX));
        Assert.Equal(90f, skeleton.FindBone("arm")!.Rotation);
        Assert.Null(skeleton.FindSlot("hat")!.Attachment);
        Assert.Equal(Color.White, skeleton.FindSlot("body")!.Color);

        // The unknown name gives null and leaves Wave in place, so a wrong name doesn't stop what
        // is playing.
        Assert.Null(track.SetAnimation("Fly", loop: true));
        Assert.NotNull(track.Current);
    }

    [Fact]
    public void A_skin_switch_changes_the_attachments_shown()
    {
        var (skeleton, track) = Make();
        var arm = skeleton.FindSlot("arm")!;
        var hat = skeleton.FindSlot("hat")!;
        Assert.Equal("kid/arm", arm.Attachment!.Picture);
        track.SetAnimation("Wave", loop: false);
        // 0.3 s lies inside the span in which the hat is keyed.
        track.Update(0.3f);
        track.Apply(skeleton);
        // The default skin has no hat, so the keyed name shows nothing.
        Assert.Equal("hat", hat.AttachmentName);
        Assert.Null(hat.Attachment);

        // The hat appears without another Apply: the slot keeps its attachment name, and the new
        // skin gives that name a picture.
        Assert.True(skeleton.SetSkin("party"));
        Assert.Equal("kid/arm-party", arm.Attachment!.Picture);
        Assert.Equal("kid/hat", hat.Attachment!.Picture);
        // The body is only in the default skin, which the party skin falls back on.
        Assert.Equal("kid/body", skeleton.FindSlot("body")!.Attachment!.Picture);

        // An unknown skin is refused and party stays on, whereas null is accepted and goes back to
        // the default skin.
        Assert.False(skeleton.SetSkin("pirate"));
        Assert.Equal("party", skeleton.Skin!.Name);
        Assert.True(skeleton.SetSkin(null));
        Assert.Equal("kid/arm", arm.Attachment!.Picture);
    }

    [Fact]
    public void A_handler_may_set_the_next_animation_when_one_completes()
    {
        var (skeleton, track) = Make();
        float clock = 0;
        var wave = track.SetAnimation("Wave", loop: false)!;
        // The handler runs inside the track's Update, so the track must bear having its current
        // entry replaced in mid-update.
        wave.Complete += _ => track.SetAnimation("Jump", loop: true);
        Run(track, ref clock, 1.5f, skeleton);
        Assert.Equal("Jump", track.Current!.Name);
        Assert.True(wave.HasEnded);
        // Wave ends at 1 s, which leaves Jump about 0.5 s of the 1.5; the range allows three steps
        // either way.
        Assert.InRange(track.Current.Time, 0.45f, 0.55f);
    }

    /// <summary>Sixty updates a second, as the figures get them.</summary>
    static void Run(AnimationTrack track, ref float clock, float seconds, SkeletonState? skeleton = null)
    {
        const float step = 1f / 60f;
        // Rounded because the float quotient can fall just under a whole number, and a bare cast
        // would then drop a frame. 0.5 s gives 30 frames and 1.9 s gives 114.
        int frames = (int)MathF.Round(seconds / step);
        for (int i = 0; i < frames; i++)
        {
            // The clock moves before Update, so a handler called within it reads the time at the
            // end of the step.
            clock += step;
            track.Update(step);
            if (skeleton != null) track.Apply(skeleton);
        }
    }

    /// <summary>
    /// Compares by distance, since rotations in float arithmetic seldom land on exact values.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
