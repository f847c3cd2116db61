namespace Window.Tests;

/// <summary>A table of cases read from a real window: skipped, saying why, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualScreen.Unavailable() is { } why) Skip = why;
    }
}
