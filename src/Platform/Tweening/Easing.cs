namespace Platform.Tweening;

/// <summary>The easing curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>Overshoot of the back eases when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>
    /// The eased progress at linear progress <paramref name="t"/> (0..1).
    /// <paramref name="amplitude"/>: the overshoot of the back eases (default 1.70158), the amplitude of the elastic
    /// eases (default and minimum 1) or the number of passes of the flash eases (rounded, default and minimum 1).
    /// <paramref name="period"/>: the period of the elastic eases (default 0.3, 0.45 for in-out); unused by the others.
    /// A flash with n passes goes start to end, end to start and so on n times: with an odd n it ends at the end
    /// value, with an even n back at the start; one pass of <see cref="Ease.Flash"/> is a move at constant speed.
    /// The in, out and in-out flashes spread the passes over time by the quadratic curve of that name.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float amplitude = float.NaN, float period = float.NaN)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2 - t);
            case Ease.InOutQuad: return InOutQuad(t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1 - t; return 1 - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1 - Pow(1 - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8 * Pow(t, 4) : 1 - Pow(-2 * t + 2, 4) / 2;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1 - Pow(1 - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16 * Pow(t, 5) : 1 - Pow(-2 * t + 2, 5) / 2;
            case Ease.InExpo: return t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc: return 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t));
            case Ease.OutCirc: { float u = t - 1; return MathF.Sqrt(MathF.Max(0, 1 - u * u)); }
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1 - MathF.Sqrt(MathF.Max(0, 1 - 4 * t * t))) / 2
                    : (MathF.Sqrt(MathF.Max(0, 1 - Pow(-2 * t + 2, 2))) + 1) / 2;
            case Ease.InElastic: return InElastic(t, amplitude, float.IsNaN(period) ? 0.3f : period);
            case Ease.OutElastic: return 1 - InElastic(1 - t, amplitude, float.IsNaN(period) ? 0.3f : period);
            case Ease.InOutElastic:
                {
                    float p = float.IsNaN(period) ? 0.45f : period;
                    return t < 0.5f ? InElastic(2 * t, amplitude, p) / 2 : 1 - InElastic(2 - 2 * t, amplitude, p) / 2;
                }
            case Ease.InBack: return InBack(t, Overshoot(amplitude));
            case Ease.OutBack: return 1 - InBack(1 - t, Overshoot(amplitude));
            case Ease.InOutBack:
                {
                    float s = Overshoot(amplitude) * 1.525f;
                    return t < 0.5f ? InBack(2 * t, s) / 2 : 1 - InBack(2 - 2 * t, s) / 2;
                }
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            case Ease.Flash: return Flash(t, amplitude);
            case Ease.InFlash: return Flash(t * t, amplitude);
            case Ease.OutFlash: return Flash(t * (2 - t), amplitude);
            case Ease.InOutFlash: return Flash(InOutQuad(t), amplitude);
            default: return t;
        }
    }

    static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    static float InOutQuad(float t) => t < 0.5f ? 2 * t * t : 1 - (-2 * t + 2) * (-2 * t + 2) / 2;

    static float Overshoot(float amplitude) => float.IsNaN(amplitude) ? DefaultOvershoot : amplitude;

    static float InBack(float t, float s) => t * t * ((s + 1) * t - s);

    // The in-elastic curve; the out and in-out forms are its mirror images, so all three meet 0 and 1 exactly.
    static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        if (period <= 0) period = 0.3f;
        float a = float.IsNaN(amplitude) || amplitude < 1 ? 1 : amplitude;
        float s = period / (2 * MathF.PI) * MathF.Asin(1 / a);
        float u = t - 1;
        return -(a * MathF.Pow(2, 10 * u) * MathF.Sin((u - s) * 2 * MathF.PI / period));
    }

    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    static float Flash(float t, float amplitude)
    {
        int passes = float.IsNaN(amplitude) || amplitude < 1 ? 1 : (int)MathF.Round(amplitude);
        if (t <= 0) return 0;
        float x = MathF.Min(t, 1) * passes;
        int k = Math.Min((int)x, passes - 1);
        float p = x - k;
        return (k & 1) == 0 ? p : 1 - p;
    }
}
