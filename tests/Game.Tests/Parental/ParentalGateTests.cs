/*
 * Tests the multiplication question that guards the ways out of the game: how questions are made,
 * how a gate can end, and what happens to the action it holds back. World gives an almost empty
 * scene and a recording link opener, so it shows whether a link got through. Only one gate can be
 * up at a time, reachable through the static ParentalGate.Open, and a test reads it after running
 * a frame.
 */
using Game.Parental;
using Platform.Core;
using TestSupport;

namespace Game.Tests.Parental;

public class ParentalGateTests
{
    static GameHost World(RecordingLinks links, int seed = 1)
    {
        var g = new GameHost(seed: seed, services: o => o with { LinkOpener = links });
        g.OpenWith<Component0>();
        return g;
    }

    /// <summary>
    /// An empty component, there only so that a scene can be opened.
    /// </summary>
    sealed class Component0 : Component { }

    [Fact]
    public void Questions_are_products_in_words_with_two_digit_answers_new_each_time_and_the_same_for_a_seed()
    {
        var random = new Random(5);
        var made = Enumerable.Range(0, 200).Select(_ => GateQuestion.Make(random)).ToList();
        // Answers need two digits, hence at least 10; the top is 9 × 9 = 81.
        Assert.All(made, q => Assert.InRange(q.Answer, 10, 81));
        Assert.True(made.Distinct().Count() > 20);
        Assert.Equal("What is seven times eight?", new GateQuestion(7, 8).Text);
        Assert.Equal("56", new GateQuestion(7, 8).Digits);

        // Starts a fresh host for each call and disposes it, so the question depends on the seed
        // and not on an earlier gate.
        string Asked(int seed)
        {
            using var g = World(new RecordingLinks(), seed);
            ParentalGate.Ask("a test", () => { });
            g.H.Frame();
            return Gate.Shown.QuestionText!.Text;
        }
        Assert.Equal(Asked(3), Asked(3));
    }

    [Theory]
    [InlineData("right", GateOutcome.Passed)]
    [InlineData("wrong", GateOutcome.WrongAnswer)]
    [InlineData("close", GateOutcome.Closed)]
    [InlineData("wait", GateOutcome.TimedOut)]
    public void Only_the_right_answer_runs_what_was_asked_for_and_every_end_takes_the_gate_away(string how, GateOutcome outcome)
    {
        var links = new RecordingLinks();
        using var g = World(links);
        int counted = 0;
        // The callback counts separately from the opener's record, so both can be checked to
        // happen once on a pass and not at all otherwise.
        WayOut.OpenLink("https://example.org/help", "a test", () => counted++);
        g.H.Frame();
        // Kept because Open is null once the gate has ended, and the object itself must be seen
        // destroyed.
        var gate = Gate.Shown;
        Assert.Empty(links.Opened);
        switch (how)
        {
            case "right": Gate.AnswerRight(g.H); break;
            case "wrong": Gate.AnswerWrong(g.H); break;
            // Closing counts as an outcome of its own, distinct from a wrong answer, though
            // neither opens the link.
            case "close": g.H.Tap(gate.CloseBtn!.Object); break;
            // Real time: an ad behind the gate has stopped the game's clock.
            case "wait": g.Host.Clock.TimeScale = 0; g.H.Seconds(ParentalGate.TimeoutSeconds - 0.5f); Assert.NotNull(ParentalGate.Open); g.H.Seconds(1); break;
        }
        g.H.Frame();
        Assert.Null(ParentalGate.Open);
        Assert.True(gate.IsDestroyed);
        Assert.Equal(outcome, ParentalGate.LastOutcome);
        bool passed = outcome == GateOutcome.Passed;
        Assert.Equal(passed ? ["https://example.org/help"] : [], links.Opened);
        Assert.Equal(passed ? 1 : 0, counted);
        Assert.Equal(passed ? 1 : 0, g.Trace("link").Count);
        Assert.Equal(passed, g.Host.Log.Lines.Any(l => l.Text == "Link opened: https://example.org/help"));
    }

    [Fact]
    public void A_second_ask_while_a_gate_is_up_is_ignored_and_a_scene_change_takes_the_gate_away_quietly()
    {
        var links = new RecordingLinks();
        using var g = World(links);
        int runs = 0;
        Assert.NotNull(ParentalGate.Ask("first", () => runs++));
        // Adding 10 instead of 1 tells the two actions apart: the total of 1 below means only the
        // first ran.
        Assert.Null(ParentalGate.Ask("second", () => runs += 10));
        g.H.Frame();
        Gate.AnswerRight(g.H);
        Assert.Equal(1, runs);

        // Accepted because the first gate is gone by now. It is left unanswered, so the scene
        // change has to remove it without running its action.
        ParentalGate.Ask("third", () => runs++);
        g.H.Frame();
        g.OpenWith<Component0>("Other");
        g.H.Frame();
        Assert.Null(ParentalGate.Open);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_link_the_opener_refuses_is_traced_and_logged_as_not_opened()
    {
        // No recording opener here: the host's own link opener has to do the refusing.
        using var g = new GameHost();
        g.OpenWith<Component0>();
        // Starts as null so that a callback that never comes fails the check, just as a true
        // would.
        bool? heard = null;
        WayOut.OpenLink("file:///etc/passwd", "a test", onOpened: ok => heard = ok);
        g.H.Frame();
        Gate.AnswerRight(g.H);
        Assert.False(heard);
        Assert.Equal("False", g.Trace("link").Single().Text("opened"));
        Assert.Contains(g.Logged(Platform.Diagnostics.LogLevel.Warning), l => l.StartsWith("Link not opened", StringComparison.Ordinal));
    }
}
