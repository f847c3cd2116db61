using System.Text.Json;

namespace Window.Tests;

/// <summary>
/// The game in its window driven by real X input, as xdotool sends it: clicks whose press and release come in
/// the same frame, clicks held across frames, and drags made of motion events. Places are of a 640 x 360 window.
/// </summary>
public class RealInputTests
{
    const int Width = 640, Height = 360;

    // The home screen's Play button and the level menu's washing card.
    const float PlayX = 370, PlayY = 252, WashingX = 520, WashingY = 173;

    /// <summary>The washing game's resting points and machines (its layout's canvas units at a third of a pixel each).</summary>
    static readonly float[] RestX = [203.3f, 320, 436.7f], MachineX = [166.7f, 320, 473.3f];
    const float RestY = 78.7f, MachineY = 223.3f;

    [RealInputFact]
    public void Fast_clicks_reach_Play_a_held_click_picks_a_card_once_and_garments_dragged_by_motion_events_are_judged()
    {
        using var game = LiveGame.Start(Width, Height, 40);
        Assert.True(game.WaitForLog("First frame drawn", TimeSpan.FromSeconds(30)), "no frame was drawn; log:\n" + game.Log());
        // Each click is tried until the game takes it: a button takes none while its screen's intro plays.
        int playClicks = ClickUntil(game, () => game.Click(PlayX, PlayY), "GA log: Click_Play_btn", tries: 12);
        Assert.True(game.WaitForLog("INFO: Menu\n", TimeSpan.FromSeconds(15)), "the level menu never came; log:\n" + game.Log());
        int cardClicks = ClickUntil(game, () => game.SlowClick(WashingX, WashingY, 0.2f), "GA log: Play_Washing", tries: 12);
        Assert.True(game.WaitForLog("GameplayManager: starting LevelWashing", TimeSpan.FromSeconds(30)), "the washing game never started; log:\n" + game.Log());
        // The first batch falls onto the resting points within about 2 s of play; each round drags whatever lies there.
        Thread.Sleep(3000);
        for (int round = 0; round < 2; round++)
            for (int slot = 0; slot < RestX.Length; slot++)
            {
                game.Drag(RestX[slot], RestY, MachineX[slot], MachineY);
                Thread.Sleep(700);
            }
        var (exit, trace) = game.Finish(TimeSpan.FromSeconds(120));
        Assert.True(exit == 0, $"exit code {exit}; output:\n{game.Output}");

        // Every click is one tap, seen where it was made: none lost, none counted twice.
        Assert.Equal(playClicks, Taps(trace, PlayX, PlayY));
        Assert.Equal(cardClicks, Taps(trace, WashingX, WashingY));
        Assert.Single(trace, e => Kind(e) == "analytics" && e.GetProperty("name").GetString() == "Click_Play_btn");
        Assert.Single(trace, e => Kind(e) == "analytics" && e.GetProperty("name").GetString() == "Play_Washing");
        var drags = trace.Where(e => Kind(e) == "drag").ToList();
        Assert.Equal(6, drags.Count);
        var dragFrames = drags.Select(d => d.GetProperty("frame").GetInt32()).ToHashSet();
        var judged = trace.Where(e => Kind(e) == "washing" && e.GetProperty("event").GetString() is "correct" or "fail"
            && dragFrames.Contains(e.GetProperty("frame").GetInt32())).ToList();
        Assert.True(judged.Count >= 1, "no drag was judged as a drop on a machine; trace:\n" + string.Join('\n', trace.Where(e => Kind(e) is "drag" or "washing")));
    }

    [RealInputFact]
    public void Fast_clicks_on_the_digits_pass_the_parental_gate()
    {
        // The gallery asks the gate at 3 s and closes it at 8 s. Seed 7 asks "five times eight".
        using var game = LiveGame.Start(Width, Height, 9, "--scene", "GrownUps", "--seed", "7");
        Assert.True(game.WaitForLog("Parental gate: asked before", TimeSpan.FromSeconds(30)), "no gate was asked; log:\n" + game.Log());
        Thread.Sleep(500);
        game.Click(386, 197);
        game.Click(453, 257);
        Assert.True(game.WaitForLog("Parental gate: Passed", TimeSpan.FromSeconds(4)),
            "the gate was not passed with 4 and 0 (still the question for seed 7?); log:\n" + game.Log());
        var (exit, trace) = game.Finish(TimeSpan.FromSeconds(60));
        Assert.True(exit == 0, $"exit code {exit}; output:\n{game.Output}");
        Assert.Equal(2, trace.Count(e => Kind(e) == "tap"));
    }

    /// <summary>Clicks until the log shows <paramref name="taken"/>; returns the clicks made.</summary>
    static int ClickUntil(LiveGame game, Action click, string taken, int tries)
    {
        for (int n = 1; n <= tries; n++)
        {
            click();
            if (game.WaitForLog(taken, TimeSpan.FromSeconds(1.5))) return n;
        }
        throw new Xunit.Sdk.XunitException($"{tries} clicks, and the log never showed '{taken}'; log:\n{game.Log()}");
    }

    static string? Kind(JsonElement e) => e.GetProperty("kind").GetString();

    static int Taps(IReadOnlyList<JsonElement> trace, float x, float y) =>
        trace.Count(e => Kind(e) == "tap" && MathF.Abs(e.GetProperty("x").GetSingle() - x) <= 2 && MathF.Abs(e.GetProperty("y").GetSingle() - y) <= 2);
}
