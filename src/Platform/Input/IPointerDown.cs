namespace Platform.Input;

/// <summary>A component that takes the press of a pointer on its object or a descendant.</summary>
public interface IPointerDown
{
    void OnPointerDown(PointerEvent e);
}
