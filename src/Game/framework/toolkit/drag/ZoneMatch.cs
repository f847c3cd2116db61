namespace Vorn.ActionLib;

/// <summary>What <see cref="ZoneMatcher.Find"/> decided: a slot, a failed drop, or neither.</summary>
public readonly struct ZoneMatch
{
    ZoneMatch(int slot, bool isFail)
    {
        Slot = slot;
        IsFail = isFail;
    }

    /// <summary>A drop that was neither matched nor judged a failure.</summary>
    public static ZoneMatch None => new(-1, false);

    /// <summary>A drop judged a failure.</summary>
    public static ZoneMatch Fail => new(-1, true);

    /// <summary>The matching slot, or -1.</summary>
    public int Slot { get; }

    public bool IsMatch => Slot >= 0;

    public bool IsFail { get; }

    public static ZoneMatch At(int slot) => new(slot, false);
}
