using Game.Parental;
using Platform.Testing;

namespace Game.Tests.Parental;

/// <summary>Answers the gate on screen with taps on its keys, as a grown-up would.</summary>
public static class Gate
{
    public static ParentalGate Shown => ParentalGate.Open ?? throw new InvalidOperationException("No parental gate is up");

    public static void Answer(HeadlessHost h, string digits)
    {
        var gate = Shown;
        foreach (char c in digits)
        {
            h.Tap(gate.Keys[c - '0'].Object);
            h.Frame();
        }
    }

    public static void AnswerRight(HeadlessHost h) => Answer(h, Shown.Question!.Digits);

    /// <summary>A two-digit answer that is not the right one and differs from it in its first digit.</summary>
    public static void AnswerWrong(HeadlessHost h)
    {
        var right = Shown.Question!.Digits;
        Answer(h, (right[0] == '9' ? '1' : (char)(right[0] + 1)) + "0");
    }
}
