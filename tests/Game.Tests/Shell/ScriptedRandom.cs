namespace Game.Tests.Shell;

/// <summary>A random source that answers integer picks from a script (then the low end), so cues pick known variants.</summary>
public sealed class ScriptedRandom(params int[] picks) : Random
{
    readonly Queue<int> picks = new(picks);

    public override int Next(int minValue, int maxValue) => picks.Count > 0 ? picks.Dequeue() : minValue;
}
