namespace Platform.Graphics;

/// <summary>A component that, while <see cref="StartsSorting"/>, sets the sorting layer and order of its subtree (a root canvas).</summary>
public interface ISortingScope
{
    bool StartsSorting { get; }

    string SortingLayer { get; }

    int OrderInLayer { get; }
}
