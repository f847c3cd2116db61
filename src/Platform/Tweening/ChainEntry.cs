namespace Platform.Tweening;

/// <summary>One step of a chain as it was added, and where it landed once the chain was laid out.</summary>
internal sealed class ChainEntry
{
    public enum Kind { Append, Join, Insert, Interval, AppendCallback, InsertCallback }

    /// <summary>Where a step stands in the current pass: before it, inside it, past it.</summary>
    public enum Place : byte { Before, Inside, After }

    public Kind How;
    public float At;
    public Tween? Tween;
    public Action? Callback;

    public double Start;
    public double End;
    public Place State;
}
