namespace Platform.Input;

/// <summary>A component told when a drag that began on its subtree ends (release or cancel).</summary>
public interface IEndDrag
{
    void OnEndDrag(PointerEvent e);
}
