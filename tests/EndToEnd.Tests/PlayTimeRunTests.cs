/*
 * Runs the autoplayer for 150 seconds with nearly all of the day's play time already used, then
 * reads the order of events from the trace. The limit must be reached during the first mini-game,
 * the game must still finish, and the break must start only after the return to the menu. From
 * then on no new game may start.
 */
using Game;
using Game.Parental;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;

namespace EndToEnd.Tests;

public class PlayTimeRunTests
{
    [Fact]
    public void Minutes_running_out_mid_game_let_the_game_finish_its_round_then_the_break_holds_the_autoplayer_at_home()
    {
        var dir = Directory.CreateTempSubdirectory("playtime-run-").FullName;
        try
        {
            var cmd = CommandLine.Parse(["--headless", "--autoplay", "--seed", "1", "--house-ads", "off", "--data-dir", Path.Combine(dir, "data")]);
            var pointer = new ScriptedPointer();
            using var host = new Engine(Launcher.Options(cmd, 1, pointer: pointer) with { Capture = true, LogToConsole = false });
            // Fifteen minutes a day, twenty seconds of them left: they run out early in the first mini-game.
            host.Prefs.SetInt(PlayTimeLimit.Key, 15);
            host.Prefs.SetString(PlayTimeCount.DayKey, DateOnly.FromDateTime(DateTime.Now).ToString("yyyy-MM-dd"));
            // Stores 880 of the 900 seconds under today's date, before the launcher starts the
            // game.
            host.Prefs.SetFloat(PlayTimeCount.SecondsKey, 15 * 60 - 20);
            Launcher.Start(host, cmd, pointer);
            while (host.Clock.UnscaledTime < 150) host.RunFrame(1.0 / 60);

            var lines = host.Trace.Entries.ToList();
            // Returns the first match at or after the given index and fails the test when there is
            // none.
            int At(Func<Platform.Diagnostics.TraceEntry, bool> match, int from = 0)
            {
                int i = lines.FindIndex(from, e => match(e));
                Assert.True(i >= 0, "not in the trace after line " + from);
                return i;
            }
            // Matches by prefix, so the end of a message may vary; an entry without text counts as
            // empty.
            bool Log(Platform.Diagnostics.TraceEntry e, string text) => e.Kind == "log" && (e.Text("text") ?? "").StartsWith(text, StringComparison.Ordinal);
            int started = At(e => Log(e, "GameplayManager: starting"));
            // Searched from the beginning of the trace, like the break below, so that the
            // comparisons further down really test the order.
            int up = At(e => Log(e, "Play time: 15 min played today"));
            int ended = At(e => e.Kind == "sound" && e.Text("name") == "EndGame", started);
            int menu = At(e => e.Kind == "scene_loaded" && e.Text("name") == "Menu", ended);
            int pause = At(e => Log(e, "Play time: break time"));
            // Up during the game; the game played on to its end; the break came once the child was back in the menu.
            Assert.InRange(up, started, ended);
            Assert.True(pause > menu, "the break came before the game had finished");
            Assert.DoesNotContain(lines.Skip(pause), e => Log(e, "GameplayManager: starting"));
            Assert.Contains(lines.Skip(pause), e => e.Kind == "sound" && e.Text("name") == "Break");
            // The break is still open when the run ends, with the game back at its home level.
            Assert.NotNull(BreakTime.Open(host));
            Assert.Equal(LevelGameEnum.Home, host.Instances.Get<Manager>()!.Level);
            Assert.DoesNotContain(host.Log.Lines, l => l.Level >= Platform.Diagnostics.LogLevel.Error);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
