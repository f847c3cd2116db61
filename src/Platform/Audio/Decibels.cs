namespace Platform.Audio;

/// <summary>Conversions between decibels and linear gain; -80 dB and below is silence.</summary>
public static class Decibels
{
    /// <summary>The quietest level: at or below it a group is silent.</summary>
    public const float Min = -80f;

    /// <summary>The loudest level a group may be raised to.</summary>
    public const float Max = 20f;

    /// <summary>Linear gain of a level in decibels (0 dB is 1, -80 dB or lower is 0).</summary>
    public static float ToLinear(float dB)
    {
        if (float.IsNaN(dB) || dB <= Min) return 0f;
        if (dB > Max) dB = Max;
        return MathF.Pow(10f, dB / 20f);
    }

    /// <summary>Level in decibels of a linear gain: 20 log10(gain), clamped to [Min, Max]; 0 or less is Min.</summary>
    public static float FromLinear(float gain)
    {
        if (float.IsNaN(gain) || gain <= 0f) return Min;
        return Math.Clamp(20f * MathF.Log10(gain), Min, Max);
    }
}
