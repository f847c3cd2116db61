using System.Text.Json;

namespace Window.Tests;

/// <summary>
/// The other ways in, by real X input: keys typed with xdotool, and a garment picked and placed by two fast
/// clicks. Places are of a 640 x 360 window.
/// </summary>
public class RealKeysTests
{
    const int Width = 640, Height = 360;

    // The home screen's Play button, the level menu's washing card, a garment's resting point and its machine.
    const float PlayX = 370, PlayY = 252, WashingX = 520, WashingY = 173;
    const float RestX = 203.3f, RestY = 78.7f, MachineX = 166.7f, MachineY = 223.3f;

    [RealInputFact]
    public void The_gate_takes_its_digits_from_real_keys()
    {
        // The gallery asks the gate at 3 s. Seed 7 asks "five times eight".
        using var game = LiveGame.Start(Width, Height, 9, "--scene", "GrownUps", "--seed", "7");
        Assert.True(game.WaitForLog("Parental gate: asked before", TimeSpan.FromSeconds(30)), "no gate was asked; log:\n" + game.Log());
        Thread.Sleep(500);
        game.Key("4", "0");
        Assert.True(game.WaitForLog("Parental gate: Passed", TimeSpan.FromSeconds(4)), "the gate was not passed by the keys 4 and 0; log:\n" + game.Log());
        var (exit, trace) = game.Finish(TimeSpan.FromSeconds(60));
        Assert.True(exit == 0, $"exit code {exit}; output:\n{game.Output}");
        Assert.Equal(["Digit4", "Digit0"], trace.Where(e => Kind(e) == "key").Select(e => e.GetProperty("key").GetString()));
    }

    [RealInputFact]
    public void A_garment_goes_in_by_two_fast_clicks_another_by_Tab_and_Enter_and_Escape_is_Back()
    {
        using var game = LiveGame.Start(Width, Height, 40);
        Assert.True(game.WaitForLog("First frame drawn", TimeSpan.FromSeconds(30)), "no frame was drawn; log:\n" + game.Log());
        ClickUntil(game, () => game.Click(PlayX, PlayY), "GA log: Click_Play_btn");
        Assert.True(game.WaitForLog("INFO: Menu\n", TimeSpan.FromSeconds(15)), "the level menu never came; log:\n" + game.Log());
        ClickUntil(game, () => game.Click(WashingX, WashingY), "GA log: Play_Washing");
        Assert.True(game.WaitForLog("GameplayManager: starting LevelWashing", TimeSpan.FromSeconds(30)), "the washing game never started; log:\n" + game.Log());
        Thread.Sleep(3000);
        // Picked by one click, placed by the next: press and release of each come in one frame.
        game.Click(RestX, RestY);
        Thread.Sleep(400);
        game.Click(MachineX, MachineY);
        Thread.Sleep(1500);
        // The first stop is the leftmost garment left; once it is picked the focus goes on to the first machine.
        game.Key("Tab", "Return");
        Thread.Sleep(400);
        game.Key("Return");
        Thread.Sleep(1500);
        int menus = Count(game.Log(), "INFO: Menu\n");
        game.Key("Escape");
        Assert.True(game.WaitFor(() => Count(game.Log(), "INFO: Menu\n") > menus, TimeSpan.FromSeconds(15)), "Escape did not go Back to the menu; log:\n" + game.Log());
        var (exit, trace) = game.Finish(TimeSpan.FromSeconds(120));
        Assert.True(exit == 0, $"exit code {exit}; output:\n{game.Output}");

        Assert.DoesNotContain(trace, e => Kind(e) == "drag");
        var judged = trace.Where(e => Kind(e) == "washing" && e.GetProperty("event").GetString() is "correct" or "fail").ToList();
        var keys = trace.Where(e => Kind(e) == "key").ToList();
        Assert.Equal(["Tab", "Enter", "Enter", "Escape"], keys.Select(e => e.GetProperty("key").GetString()));
        int enter = keys[2].GetProperty("frame").GetInt32();
        // One judged by the clicks, one by the keys (the glide to the machine takes a few frames after the press).
        Assert.True(judged.Count(j => j.GetProperty("frame").GetInt32() < enter) >= 1, "the clicks placed nothing; trace:\n" + string.Join('\n', trace.Where(e => Kind(e) is "tap" or "washing")));
        Assert.True(judged.Count(j => j.GetProperty("frame").GetInt32() > enter) >= 1, "the keys placed nothing; trace:\n" + string.Join('\n', trace.Where(e => Kind(e) is "tap" or "key" or "washing")));
    }

    static void ClickUntil(LiveGame game, Action click, string taken, int tries = 12)
    {
        for (int n = 1; n <= tries; n++)
        {
            click();
            if (game.WaitForLog(taken, TimeSpan.FromSeconds(1.5))) return;
        }
        throw new Xunit.Sdk.XunitException($"{tries} clicks, and the log never showed '{taken}'; log:\n{game.Log()}");
    }

    static int Count(string text, string part)
    {
        int n = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    static string? Kind(JsonElement e) => e.GetProperty("kind").GetString();
}
