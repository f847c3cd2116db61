/*
 * Tests frame-by-frame sprite playback on a headless host with a controllable clock. A playback is
 * started on a UI image or a world sprite with a rate or a total time, and its callbacks record
 * the frame number and the time while the test advances the host. The last test checks that a
 * sprite sheet can be read backwards without being changed.
 */
using Platform.Core;
using Platform.Graphics;
using Platform.Testing;
using Platform.UI;
using Vorn.Animation;

namespace Game.Tests.Animation;

public class AnimationSheetManagerTests
{
    /// <summary>
    /// Builds n separate sprites named f1 to fn from an empty drawing; they differ as objects, so a
    /// test can tell which one is shown.
    /// </summary>
    static Sprite[] Frames(int n) =>
        Enumerable.Range(1, n).Select(i => Sprite.FromSvg("f" + i, "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'/>")).ToArray();

    static Image Target() => new SceneObject("Canvas").AddComponent<Canvas>().Object.AddComponent<Image>();

    [Fact]
    public void A_one_pass_playback_shows_each_frame_at_the_interval_and_completes_one_interval_after_the_last()
    {
        using var h = new HeadlessHost();
        var image = Target();
        var frames = Frames(4);
        var runs = new List<(int Frame, float At)>();
        float completed = -1, start = h.Time;
        // Ten frames a second makes the interval 0.1 s, and the callback receives frame numbers
        // that start at 1.
        AnimationSheetManager.PlayAnimationFPS(image, frames, 10, false, image, f => runs.Add((f, h.Time - start)), () => completed = h.Time - start, false);
        h.Seconds(1f);
        Assert.Equal([1, 2, 3, 4], runs.Select(r => r.Frame));
        // Frames are due at 0, 0.1, 0.2 and 0.3 s, with a tolerance of two host frames, about
        // 0.033 s.
        for (int i = 0; i < 4; i++) Assert.Equal(i * 0.1f, runs[i].At, 2f / 60);
        // The last frame also gets its full interval, so completion comes at 4 × 0.1 = 0.4 s and
        // not at 0.3 s.
        Assert.Equal(0.4f, completed, 2f / 60);
        Assert.Same(frames[3], image.Sprite);
    }

    [Fact]
    public void A_looping_playback_starts_over_until_stopped_and_never_completes()
    {
        using var h = new HeadlessHost();
        var image = Target();
        var runs = new List<int>();
        bool completed = false;
        var handle = AnimationSheetManager.PlayAnimationFPS(image, Frames(4), 10, true, image, runs.Add, () => completed = true, false);
        // In 0.55 s frames are shown at 0, 0.1 and so on up to 0.5 s: six in all, which is one
        // pass of four and two more.
        h.Seconds(0.55f);
        AnimationSheetManager.StopAnimation(image, handle);
        // Stopping with a null handle must be accepted.
        AnimationSheetManager.StopAnimation(image, null);
        h.Seconds(1f);
        Assert.Equal([1, 2, 3, 4, 1, 2], runs);
        Assert.False(completed);
    }

    [Fact]
    public void Playing_over_a_time_sets_the_rate_and_real_time_runs_at_time_scale_zero()
    {
        using var h = new HeadlessHost();
        var world = new SceneObject("Sprite").AddComponent<WorldSprite>();
        var runs = new List<float>();
        float start = h.Time;
        // Ten frames over two seconds gives an interval of 0.2 s, so by 1.05 s the frames due at 0
        // to 1.0 s make six.
        AnimationSheetManager.PlayAnimationTime(world, Frames(10), 2f, false, world, _ => runs.Add(h.Time - start), null, false);
        h.Seconds(1.05f);
        Assert.Equal(6, runs.Count);
        Assert.Equal(0.2f, runs[1] - runs[0], 2f / 60);

        var image = Target();
        int shown = 0;
        h.Host.Clock.TimeScale = 0;
        // The last argument selects real time. With game time frozen, a playback on the game clock
        // could not get through its three frames.
        AnimationSheetManager.PlayAnimationFPS(image, Frames(3), 10, false, image, _ => shown++, null, true);
        h.Seconds(0.5f);
        Assert.Equal(3, shown);
    }

    [Fact]
    public void The_reverse_list_is_a_new_array_and_leaves_the_asset_as_it_was()
    {
        using var h = new HeadlessHost();
        var frames = Frames(3);
        // The sheet gets its own copy of the array; otherwise reversing it in place would change
        // both arrays and go unnoticed.
        var sheet = new SpriteSheetSO { ListSprites = frames.ToArray() };
        var reversed = sheet.ReverseList;
        Assert.Equal([frames[2], frames[1], frames[0]], reversed);
        Assert.Equal(frames, sheet.ListSprites);
    }
}
