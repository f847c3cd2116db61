namespace Platform.Input;

/// <summary>The kinds of pointer event a handler or a relay entry can take.</summary>
public enum PointerEventKind { PointerDown, PointerUp, BeginDrag, Drag, EndDrag, Drop, Click }
