namespace Platform.Input;

/// <summary>A component told on each frame a pointer pressed on its subtree moves while dragging.</summary>
public interface IDrag
{
    void OnDrag(PointerEvent e);
}
