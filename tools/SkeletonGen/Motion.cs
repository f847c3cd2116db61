namespace SkeletonGen;

/// <summary>Shapes of motion over time: waves, bumps, hops and eased key runs.</summary>
public static class Motion
{
    /// <summary>A sine of the period, shifted by a fraction of a period.</summary>
    public static double Wave(double t, double period, double phase = 0) => Math.Sin(2 * Math.PI * (t / period + phase));

    /// <summary>0 at the start and end of each period, 1 in its middle (a breath).</summary>
    public static double Breath(double t, double period, double phase = 0) => 0.5 - 0.5 * Math.Cos(2 * Math.PI * (t / period + phase));

    /// <summary>Bounces: |sin|, so two bumps per period.</summary>
    public static double Bounce(double t, double period) => Math.Abs(Math.Sin(Math.PI * t / period * 2));

    /// <summary>A parabola from 0 at <paramref name="from"/> up to 1 and back to 0 at <paramref name="to"/>; 0 outside.</summary>
    public static double Hop(double t, double from, double to)
    {
        if (t <= from || t >= to) return 0;
        double u = (t - from) / (to - from);
        return 4 * u * (1 - u);
    }

    /// <summary>Smooth steps (ease in and out) through the points (time, value); the first and last values hold outside.</summary>
    public static double Keys(double t, params (double Time, double Value)[] points)
    {
        if (t <= points[0].Time) return points[0].Value;
        for (int i = 1; i < points.Length; i++)
        {
            if (t > points[i].Time) continue;
            var (t0, v0) = points[i - 1];
            var (t1, v1) = points[i];
            double u = t1 > t0 ? (t - t0) / (t1 - t0) : 1;
            u = u * u * (3 - 2 * u);
            return v0 + (v1 - v0) * u;
        }
        return points[^1].Value;
    }

    /// <summary>Straight lines through the points (time, value).</summary>
    public static double Lines(double t, params (double Time, double Value)[] points)
    {
        if (t <= points[0].Time) return points[0].Value;
        for (int i = 1; i < points.Length; i++)
        {
            if (t > points[i].Time) continue;
            var (t0, v0) = points[i - 1];
            var (t1, v1) = points[i];
            double u = t1 > t0 ? (t - t0) / (t1 - t0) : 1;
            return v0 + (v1 - v0) * u;
        }
        return points[^1].Value;
    }

    /// <summary>Height of a jump: a crouch before <paramref name="takeoff"/>, flight up to <paramref name="height"/> until <paramref name="landing"/>.</summary>
    public static double Jump(double t, double takeoff, double landing, double height) => height * Hop(t, takeoff, landing);

    /// <summary>A blink: 1, closing to 0.1 around <paramref name="at"/> for about 0.16 s.</summary>
    public static double Blink(double t, double at) => Lines(t, (at - 0.08, 1), (at, 0.1), (at + 0.08, 1));
}
