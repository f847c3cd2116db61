using Platform.Core;

namespace Vorn.Common;

/// <summary>
/// Random picks on the host's seeded generator: integers in [a, b) exclude b, reals in [a, b] include both ends.
/// </summary>
public static class RandomMaster
{
    static Random Rng => Facades.Host.Random;

    /// <summary>A random real in [min, max], both ends included.</summary>
    public static double Range(double min, double max) => min + (max - min) * (Rng.Next() / (double)(int.MaxValue - 1));

    /// <summary>An element at a random index; the default value for an empty list.</summary>
    public static T? RandomInList<T>(List<T> list) => list.Count == 0 ? default : list[Rng.Next(0, list.Count)];

    /// <summary>An element at a random index; the default value, with an error line, for an empty array.</summary>
    public static T? RandomInList<T>(T[] array)
    {
        if (array.Length > 0) return array[Rng.Next(0, array.Length)];
        Facades.Host.Log.Error("RandomMaster.RandomInList: the array is empty");
        return default;
    }

    /// <summary>True with a chance of <paramref name="rate"/> percent: a real in [0, 100] below it.</summary>
    public static bool RandomRate(float rate) => Range(0, 100) < rate;

    /// <summary>A weighted index: the weights are percentages; their count ("none") when the draw falls past them all.</summary>
    public static int RandomRate(List<float> rates) => Pick(rates, rates.Count);

    /// <inheritdoc cref="RandomRate(List{float})"/>
    public static int RandomRate(float[] rates) => Pick(rates, rates.Length);

    static int Pick(IReadOnlyList<float> rates, int count)
    {
        double r = Range(0, 100);
        double sum = 0;
        for (int i = 0; i < count; i++)
        {
            double next = sum + rates[i];
            if (sum <= r && r < next) return i;
            sum = next;
        }
        return count;
    }

    /// <summary>
    /// A random integer in [start, end) that is not one of <paramref name="excepts"/>. When every value is excluded
    /// (nothing could ever be drawn) it logs an error and returns <paramref name="start"/> instead of spinning forever.
    /// </summary>
    public static int RandomRangeExcept(int start, int end, IEnumerable<int> excepts)
    {
        var excluded = new HashSet<int>();
        foreach (var e in excepts)
            if (e >= start && e < end) excluded.Add(e);
        if ((long)end - start <= excluded.Count)
        {
            Facades.Host.Log.Error($"RandomMaster.RandomRangeExcept: no value of [{start}, {end}) is left to draw");
            return start;
        }
        while (true)
        {
            int v = Rng.Next(start, end);
            if (!excluded.Contains(v)) return v;
        }
    }
}
