namespace Platform.Input;

/// <summary>Where touches come from: the window's mouse, or a script of test and autoplay input.</summary>
public interface IPointerSource
{
    /// <summary>Adds every pointer that is down now (or was released since the last poll, with Down false).</summary>
    void Poll(List<RawPointer> pointers);
}
