using Platform.Core;
using Platform.Graphics;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;

namespace Game.Parental;

/// <summary>
/// The grown-ups' check in front of every way out of the game and the parent settings: a product written in
/// words, answered on a row of digit keys. A wrong digit, the close button or twenty quiet seconds close it
/// without a word and nothing happens; only the right answer runs what was asked for. One gate at a time.
/// </summary>
public sealed class ParentalGate : Component
{
    public const string TemplateName = "Parental gate";

    /// <summary>Seconds (real time: an ad behind it has stopped the game's clock) before it closes by itself.</summary>
    public const float TimeoutSeconds = 20f;

    Action? onPassed;
    Tween? timeout;
    string typed = "";

    public GateQuestion? Question { get; private set; }
    public TextLabel? QuestionText { get; set; }
    public TextLabel? AnswerText { get; set; }

    /// <summary>Keys 0 to 9, in that order.</summary>
    public Button[] Keys { get; set; } = [];
    public Button? CloseBtn { get; set; }

    /// <summary>How the last gate of this host ended (tests and the log).</summary>
    public static GateOutcome? LastOutcome => Facades.Host.Instances.Get<GateRecord>()?.Outcome;

    /// <summary>The gate on screen, if one is.</summary>
    public static ParentalGate? Open => Facades.Host.Instances.Get<ParentalGate>();

    /// <summary>
    /// Puts a gate over whatever is on screen; <paramref name="onPassed"/> runs only after the right answer. Asked
    /// while a gate is open, nothing happens (the first gate stays).
    /// </summary>
    public static ParentalGate? Ask(string purpose, Action onPassed)
    {
        var host = Facades.Host;
        if (Open != null) return null;
        var made = host.Resources.Instantiate(TemplateName)?.GetComponent<ParentalGate>();
        if (made == null)
        {
            host.Log.Error("Parental gate: template missing, the way out stays closed");
            return null;
        }
        made.Begin(purpose, onPassed);
        return made;
    }

    void Begin(string purpose, Action passed)
    {
        Host.Instances.Set(this);
        onPassed = passed;
        Question = GateQuestion.Make(Host.Random);
        if (QuestionText != null) QuestionText.Text = Question.Text;
        ShowTyped();
        for (int i = 0; i < Keys.Length; i++)
        {
            int digit = i;
            Keys[i].OnClick.Clear();
            Keys[i].OnClick.Add(() => Press(digit));
        }
        if (CloseBtn != null)
        {
            CloseBtn.OnClick.Clear();
            CloseBtn.OnClick.Add(() => End(GateOutcome.Closed));
        }
        timeout = Host.Tweens.DelayedCall(TimeoutSeconds, () => End(GateOutcome.TimedOut), realTime: true);
        Host.Log.Info("Parental gate: asked before " + purpose);
    }

    /// <summary>A digit key: a wrong digit ends the gate at once; the last right one passes it.</summary>
    public void Press(int digit)
    {
        if (Question == null || IsDestroyed) return;
        typed += (char)('0' + digit);
        if (!Question.Digits.StartsWith(typed, StringComparison.Ordinal))
        {
            End(GateOutcome.WrongAnswer);
            return;
        }
        ShowTyped();
        if (typed.Length == Question.Digits.Length) End(GateOutcome.Passed);
    }

    void ShowTyped()
    {
        if (AnswerText == null || Question == null) return;
        AnswerText.Text = string.Join(' ', typed.PadRight(Question.Digits.Length, '_').ToCharArray());
    }

    void End(GateOutcome outcome)
    {
        if (Question == null) return;
        Question = null;
        timeout?.Kill();
        var passed = onPassed;
        onPassed = null;
        Host.Instances.GetOrCreate(() => new GateRecord())!.Outcome = outcome;
        Host.Log.Info("Parental gate: " + outcome);
        Host.Instances.Remove(this);
        Object.Destroy();
        if (outcome == GateOutcome.Passed) passed?.Invoke();
    }

    protected override void OnDestroyed()
    {
        // A scene change took the gate away: nothing that was asked for is done.
        timeout?.Kill();
        onPassed = null;
        Question = null;
    }

    sealed class GateRecord
    {
        public GateOutcome? Outcome;
    }
}
