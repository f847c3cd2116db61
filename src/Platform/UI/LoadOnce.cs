using Platform.Graphics;

namespace Platform.UI;

/// <summary>A picture read from its source the first time it is asked for, and kept; a new source reads again.</summary>
internal sealed class LoadOnce
{
    Func<Sprite?>? source;
    Sprite? sprite;
    bool loaded;

    public Func<Sprite?>? Source
    {
        get => source;
        set
        {
            source = value;
            sprite = null;
            loaded = false;
        }
    }

    /// <summary>The picture, read now if it has not been; none without a source or when it read as none.</summary>
    public Sprite? Get()
    {
        if (!loaded) sprite = source?.Invoke();
        loaded = true;
        return sprite;
    }
}
