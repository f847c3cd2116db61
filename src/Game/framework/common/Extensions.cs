namespace Vorn.Common;

/// <summary>Small extensions over sequences.</summary>
public static class Extensions
{
    /// <summary>Calls <paramref name="action"/> on each element in order; the enumerator is released even when it throws.</summary>
    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var item in sequence) action(item);
    }
}
