using Platform.Mathematics;

namespace Platform.Particles;

/// <summary>Colour over a particle's life: straight lines between keys, held before the first and after the last.</summary>
public sealed class ColorGradient
{
    readonly GradientKey[] keys;

    public ColorGradient(params GradientKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key", nameof(keys));
        this.keys = (GradientKey[])keys.Clone();
        Array.Sort(this.keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>From one colour to another over the life.</summary>
    public ColorGradient(Color from, Color to) : this(new GradientKey(0, from), new GradientKey(1, to)) { }

    public IReadOnlyList<GradientKey> Keys => keys;

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                return span <= 0 ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
            }
        }
        return keys[^1].Color;
    }
}
