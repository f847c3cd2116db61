/*
 * Runs Vorn.Common.Timer on a headless host and checks its events together with the moment each
 * one came. A test builds a Fixture, starts, pauses or stops the timer, and steps the clock with
 * H.Seconds. It then compares the Events log, where "2@1" means value 2 at one real second, so a
 * single list pins both order and timing. The fixture owns the host, so a test has to dispose it.
 */
using Platform.Core;
using Platform.Testing;
using Vorn.Common;
using Timer = Vorn.Common.Timer;

namespace Game.Tests.Timers;

public class TimerTests
{
    sealed class Holder : Component { }

    /// <summary>A timer on a fresh component whose events are written down with the game time they came at.</summary>
    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists by the time the
        /// constructor makes its scene object.
        /// </summary>
        public readonly HeadlessHost H = new();
        public readonly Holder Holder;
        public readonly Timer Timer;
        public readonly List<string> Events = new();

        public Fixture()
        {
            Holder = new SceneObject("holder").AddComponent<Holder>();
            Timer = new Timer(Holder);
            // Subscribed before a test can call Start, because Start raises its first events
            // before it returns.
            Timer.OnStart += () => Events.Add($"start@{Now}");
            Timer.OnTimeChange += t => Events.Add($"{t}@{Now}");
            Timer.OnDone += () => Events.Add($"done@{Now}");
        }

        // Whole real seconds: game time stands still at time scale 0, real time does not.
        string Now => H.Host.Clock.UnscaledTime.ToString("0.#");

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void Counts_down_from_n_to_zero_a_second_apart_and_is_done_once()
    {
        using var f = new Fixture();
        f.Timer.Start(3, false);
        Assert.True(f.Timer.IsRunning);
        Assert.Equal(3, f.Timer.CurrentTime);
        // Two seconds longer than the count needs, so a second done or a value below zero would
        // show up in the log.
        f.H.Seconds(5);
        Assert.Equal(["start@0", "3@0", "2@1", "1@2", "0@3", "done@3"], f.Events);
        Assert.False(f.Timer.IsRunning);
        Assert.Equal(0, f.Timer.CurrentTime);
    }

    [Fact]
    public void Start_from_zero_raises_start_value_and_done_at_once()
    {
        using var f = new Fixture();
        // No time is stepped after this, so the three events must come from inside the Start call.
        f.Timer.Start(0, true);
        Assert.Equal(["start@0", "0@0", "done@0"], f.Events);
        Assert.False(f.Timer.IsRunning);
    }

    [Fact]
    public void A_pause_takes_effect_at_the_next_tick_and_a_full_second_follows_the_resume()
    {
        using var f = new Fixture();
        f.Timer.Start(3, false);
        f.H.Seconds(0.5f);
        f.Timer.PauseClock = true; // the second under way still ends, but its tick is held
        f.H.Seconds(2);
        Assert.Equal(["start@0", "3@0"], f.Events);
        Assert.True(f.Timer.IsRunning);
        f.Timer.PauseClock = false; // at 2.5 s
        f.H.Seconds(4);
        // The tick due at 1 s was held. After the resume at 2.5 s it comes a full second later, at
        // 3.5 s, not at once.
        Assert.Equal(["start@0", "3@0", "2@3.5", "1@4.5", "0@5.5", "done@5.5"], f.Events);
    }

    [Fact]
    public void At_time_scale_zero_a_real_time_count_down_ends_and_a_game_time_one_stands_still()
    {
        using var f = new Fixture();
        // Shares the component with the fixture's timer but has its own count. Its events don't
        // reach f.Events.
        var game = new Timer(f.Holder);
        bool gameDone = false;
        game.OnDone += () => gameDone = true;
        f.H.Host.Clock.TimeScale = 0;
        f.Timer.Start(5, true);
        game.Start(5, false);
        f.H.Seconds(6);
        Assert.Equal("done@5", f.Events[^1]);
        Assert.False(gameDone);
        // Start sets the value to 5, and without game time no tick lowers it.
        Assert.Equal(5, game.CurrentTime);
    }

    [Fact]
    public void Stopping_or_restarting_ends_the_old_count_down_without_further_events()
    {
        using var f = new Fixture();
        f.Timer.Start(3, false);
        f.H.Seconds(1);
        f.Timer.Stop(true);
        Assert.False(f.Timer.IsRunning);
        Assert.Equal(0, f.Timer.CurrentTime);
        // Runs to 5 s, past the 3 s mark where the stopped count would have ended.
        f.H.Seconds(4);
        Assert.Equal(["start@0", "3@0", "2@1", "done@1"], f.Events);

        // A second start while running stops the first without done and counts afresh.
        f.Events.Clear();
        f.Timer.Start(2, false); // at 5 s
        f.H.Seconds(1);
        f.Timer.Start(2, false); // at 6 s
        f.H.Seconds(3);
        // The tick "1@6" falls inside the last stepped second, so it precedes the restart. No done
        // stands between it and "start@6".
        Assert.Equal(["start@5", "2@5", "1@6", "start@6", "2@6", "1@7", "0@8", "done@8"], f.Events);

        // Stopping from inside a tick handler: done once, nothing after it.
        f.Events.Clear();
        // Handlers run in the order they were added, so the fixture logs "1@11" before this one
        // stops the timer and causes "done@11".
        f.Timer.OnTimeChange += t => { if (t == 1) f.Timer.Stop(true); };
        f.Timer.Start(3, false); // at 9 s
        f.H.Seconds(4);
        Assert.Equal(["start@9", "3@9", "2@10", "1@11", "done@11"], f.Events);
    }

    [Fact]
    public void A_count_down_dies_with_its_host_and_a_later_stop_still_resets_and_can_report_done()
    {
        using var f = new Fixture();
        f.Timer.Start(3, false);
        f.H.Seconds(1);
        f.Holder.Object.Destroy();
        f.H.Seconds(4);
        Assert.Equal(["start@0", "3@0", "2@1"], f.Events);
        // The count ended with its component and nothing reset the state, so the flag stays true
        // until Stop is called.
        Assert.True(f.Timer.IsRunning); // keeps its last value
        f.Timer.Stop(true);
        Assert.False(f.Timer.IsRunning);
        Assert.Equal("done@5", f.Events[^1]);
    }
}
