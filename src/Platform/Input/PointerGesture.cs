using Platform.Core;


namespace Platform.Input;

/// <summary>One pointer's gesture: its reused event, the handlers found at the press and where the gesture stands.</summary>
internal sealed class PointerGesture
{
    public PointerGesture(int id) => Event = new PointerEvent(id);

    public readonly PointerEvent Event;

    /// <summary>The press landed on an object that takes events; the gesture gives events until release.</summary>
    public bool Live;
    public bool Dragging;
    public bool ClickEligible;

    /// <summary>Whether a graphic that takes the ray lay under the pointer at its last update.</summary>
    public bool OverUI;

    /// <summary>Frame of the pointer's last update.</summary>
    public int Frame = -1;

    // Handlers resolved from the pressed object, each kind on its own.
    public Component? Down, Up, Click, BeginDrag, Drag, EndDrag, Place;

    /// <summary>The world point of the press, and where the dragged object stood then.</summary>
    public System.Numerics.Vector3 PressWorld, PieceStart;

    /// <summary>Whether a tap can pick the pressed object up.</summary>
    public bool CanPlace => Place != null && CanDrag;

    public bool CanDrag => BeginDrag != null || Drag != null || EndDrag != null;

    /// <summary>Ends the gesture and lets go of every object it held.</summary>
    public void Clear()
    {
        Live = Dragging = ClickEligible = false;
        Down = Up = Click = BeginDrag = Drag = EndDrag = Place = null;
        var e = Event;
        e.PressTarget = e.DragTarget = e.Hit = null;
        e.IsDragging = false;
    }
}
