namespace Platform.Input;

/// <summary>A component told when a pointer is pressed and released over its subtree without dragging.</summary>
public interface IClick
{
    void OnPointerClick(PointerEvent e);
}
