namespace Platform.Input.Keys;

/// <summary>Where key presses come from: the window's keyboard, its pads, or a script of test and autoplay input.</summary>
public interface IKeySource
{
    /// <summary>Adds every key pressed since the last poll, in the order pressed.</summary>
    void Poll(List<KeyPress> pressed);
}
