namespace Vorn.Common;

/// <summary>
/// A shuffle bag: every value of the source once per pass, in random order; a new pass starts when all are drawn.
/// </summary>
public sealed class RandomNoRepeat<T>
{
    readonly List<T> listRandom;

    public RandomNoRepeat(IEnumerable<T> source)
    {
        listRandom = new List<T>(source);
        ListTemp = new List<T>(listRandom);
    }

    /// <summary>The values not drawn yet in this pass.</summary>
    public List<T> ListTemp { get; set; }

    /// <summary>The next value without repetition; the default value for an empty source.</summary>
    public T? Random()
    {
        if (ListTemp.Count == 0)
        {
            if (listRandom.Count == 0) return default;
            ListTemp = new List<T>(listRandom);
        }
        var value = RandomMaster.RandomInList(ListTemp);
        ListTemp.Remove(value!);
        return value;
    }
}
