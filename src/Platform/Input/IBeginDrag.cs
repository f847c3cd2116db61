namespace Platform.Input;

/// <summary>A component told once when a pointer pressed on its subtree has moved past the drag threshold.</summary>
public interface IBeginDrag
{
    void OnBeginDrag(PointerEvent e);
}
