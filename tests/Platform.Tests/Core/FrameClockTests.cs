/*
 * Runs single frames with a chosen real delta and checks what the host's clock makes of it. The
 * clock keeps two times side by side, one real and one multiplied by TimeScale, and both tests
 * compare the two.
 */
using Platform.Testing;

namespace Platform.Tests.Core;

public class FrameClockTests
{
    [Theory]
    [InlineData(1.0 / 60, 1f / 60)]
    [InlineData(0.1, 0.1f)]
    [InlineData(0.25, 0.1f)]
    [InlineData(5.0, 0.1f)]
    [InlineData(-1.0, 0f)]
    public void A_frame_advances_by_its_real_delta_clamped_to_a_tenth_of_a_second(double realDelta, float expected)
    {
        using var h = new HeadlessHost();
        var clock = h.Host.Clock;
        // A scale other than 1 tells the two times apart. The limit applies before the scale: a
        // real 0.25 s becomes 0.1 unscaled and 0.2 scaled, so game time may advance by more than a
        // tenth.
        clock.TimeScale = 2;
        h.Host.RunFrame(realDelta);
        Assert.Equal(expected, clock.UnscaledDeltaTime, 6);
        Assert.Equal(expected * 2, clock.DeltaTime, 6);
        Assert.Equal(expected, clock.UnscaledTime, 6);
        Assert.Equal(expected * 2, clock.Time, 6);
        Assert.Equal(1, clock.FrameCount);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(4f, 4f)]
    public void A_negative_time_scale_is_held_at_zero_and_game_time_then_stands_while_real_time_runs(float scale, float expected)
    {
        using var h = new HeadlessHost();
        var clock = h.Host.Clock;
        clock.TimeScale = scale;
        Assert.Equal(expected, clock.TimeScale);
        // With scale -3 the clock holds 0, so this frame adds 0.05 s of real time and no game
        // time.
        h.Host.RunFrame(0.05);
        Assert.Equal(0.05f * expected, clock.DeltaTime, 6);
        Assert.Equal(0.05f, clock.UnscaledDeltaTime, 6);
        Assert.True(clock.Time >= 0);
    }
}
