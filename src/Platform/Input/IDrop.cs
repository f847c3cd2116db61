namespace Platform.Input;

/// <summary>A component told when a drag is released over its object or a descendant.</summary>
public interface IDrop
{
    void OnDrop(PointerEvent e);
}
