/*
 * Poses a slot's colour for an animation time: the key at or before that time is found, blended
 * towards the next one, and the result replaces the slot's current colour.
 */
using Platform.Mathematics;

namespace Platform.Skeleton;

/// <summary>Keys of a slot's colour (alpha included) over an animation.</summary>
public sealed class ColorTimeline
{
    internal ColorTimeline(SlotData slot, float[] times, Color[] colors, KeyCurve[] curves)
    {
        Slot = slot;
        Times = times;
        Colors = colors;
        Curves = curves;
    }

    public SlotData Slot { get; }
    public float[] Times { get; }
    public Color[] Colors { get; }
    public KeyCurve[] Curves { get; }

    public Color Evaluate(float time)
    {
        int i = Keys.Find(Times, time);
        // Times before the first key already take its colour, so at least one key is needed.
        if (i < 0) return Colors[0];
        float f = Keys.Fraction(Times, Curves, i, time);
        // The fraction is 0 on the last key, which keeps i + 1 in range; linear keys at 1 s and 3
        // s give 0.5 at 2 s.
        return f <= 0 ? Colors[i] : Color.Lerp(Colors[i], Colors[i + 1], f);
    }

    internal void Apply(SkeletonState skeleton, float time) => skeleton.Slots[Slot.Index].Color = Evaluate(time);
}
