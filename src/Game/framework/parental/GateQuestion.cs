namespace Game.Parental;

/// <summary>
/// One question of the parental gate: a product of two numbers written in words, answered by tapping its
/// two digits. A child who cannot read passes a random pair of taps one time in a hundred.
/// </summary>
public sealed record GateQuestion(int A, int B)
{
    static readonly string[] Words = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    public int Answer => A * B;

    /// <summary>The answer's digits, in the order they are tapped.</summary>
    public string Digits => Answer.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"What is seven times eight?"</summary>
    public string Text => $"What is {Words[A]} times {Words[B]}?";

    /// <summary>A new question from <paramref name="random"/>: factors 2 to 9 whose product has two digits.</summary>
    public static GateQuestion Make(Random random)
    {
        while (true)
        {
            int a = random.Next(2, 10), b = random.Next(2, 10);
            if (a * b >= 10) return new GateQuestion(a, b);
        }
    }
}
