namespace Platform.Input;

/// <summary>A component that takes the release of a pointer pressed on its object or a descendant, wherever it is released.</summary>
public interface IPointerUp
{
    void OnPointerUp(PointerEvent e);
}
