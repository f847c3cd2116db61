namespace Platform.Skeleton;

/// <summary>Key search shared by the timelines.</summary>
internal static class Keys
{
    /// <summary>Index of the last key whose time is at or before <paramref name="time"/>; -1 before the first.</summary>
    public static int Find(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time)
            {
                found = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return found;
    }

    /// <summary>Where <paramref name="time"/> lies between key <paramref name="i"/> and the next (0..1); 0 on stepped keys.</summary>
    public static float Fraction(float[] times, KeyCurve[] curves, int i, float time)
    {
        if (i + 1 >= times.Length || curves[i] == KeyCurve.Stepped) return 0;
        float span = times[i + 1] - times[i];
        return span <= 0 ? 1 : Math.Clamp((time - times[i]) / span, 0, 1);
    }
}
