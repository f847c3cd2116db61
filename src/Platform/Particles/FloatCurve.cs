namespace Platform.Particles;

/// <summary>A number over a particle's life: straight lines between keys, held before the first and after the last.</summary>
public sealed class FloatCurve
{
    readonly CurveKey[] keys;

    public FloatCurve(params CurveKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        this.keys = (CurveKey[])keys.Clone();
        Array.Sort(this.keys, (a, b) => a.Time.CompareTo(b.Time));
        float max = float.MinValue;
        foreach (var k in this.keys) max = MathF.Max(max, k.Value);
        MaxValue = max;
    }

    /// <summary>From one value to another over the life.</summary>
    public FloatCurve(float from, float to) : this(new CurveKey(0, from), new CurveKey(1, to)) { }

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>The largest key value.</summary>
    public float MaxValue { get; }

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                return span <= 0 ? b.Value : a.Value + (b.Value - a.Value) * (t - a.Time) / span;
            }
        }
        return keys[^1].Value;
    }
}
