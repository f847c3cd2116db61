using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Tweening;
using Vorn.ActionLib;
using Vorn.Effect;

namespace GiatQuanAo;

/// <summary>
/// A draggable picture of the washing game: a garment or a box of washing powder. It follows the finger, tells the
/// drop channel where it was let go, and plays the answer that names it: a jump into the machine, or a shake and
/// a hop back to its resting point.
/// </summary>
public sealed class QuanAoItemController : DragItem
{
    /// <summary>Height (world units) and seconds of the jump into a machine and of the hop home.</summary>
    public const float JumpHeight = HopHeight, JumpInTime = 0.5f, JumpHomeTime = HopTime;

    /// <summary>Seconds of the shrink that starts as the item vanishes in the machine.</summary>
    public const float ShrinkTime = 0.25f;

    readonly Action<SceneObject, SceneObject> dropCorrect;
    readonly Action<SceneObject> dropFail;
    MauSac _mauSac;
    Image? _image;
    PointerEventRelay? eventTrigger;
    readonly DragFollow follow = new();
    bool subscribed;
    Tween? fall;

    public QuanAoItemController()
    {
        HandleTapLift();
        Handle(PointerEventKind.PointerDown, OnPointerDown);
        Handle(PointerEventKind.Drag, OnDrag);
        Handle(PointerEventKind.EndDrag, OnEndDrag);
        dropCorrect = DropCorrectItem;
        dropFail = DropFailItem;
    }

    /// <summary>The item's colour: set by <see cref="SetUp"/> for garments, when the scene is built for powder boxes.</summary>
    public MauSac MauSac
    {
        get => _mauSac;
        set => _mauSac = value;
    }

    /// <summary>The item's picture (set when the scene is built).</summary>
    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    /// <summary>The pointer-event relay that delivers the item's pointer down, drag and end of drag (set when the scene is built).</summary>
    public PointerEventRelay? EventTrigger
    {
        get => eventTrigger;
        set => eventTrigger = value;
    }

    /// <summary>False: pointer down and drag are ignored.</summary>
    public bool IsDragable { get => follow.IsDragable; set => follow.IsDragable = value; }

    /// <summary>False: dragging never moves the item in x.</summary>
    public bool Horizontal { get => follow.Horizontal; set => follow.Horizontal = value; }

    /// <summary>False: dragging never moves the item in y.</summary>
    public bool Vertical { get => follow.Vertical; set => follow.Vertical = value; }

    /// <summary>The position the last drag step computed.</summary>
    public Vector3 Pos => follow.Pos;

    /// <summary>True while the item is falling to its resting point.</summary>
    public bool IsFalling => fall is { IsActive: true };

    /// <summary>Sets the picture, sizes the image to the picture's own size, and sets the colour.</summary>
    public void SetUp(MauSac color, Sprite? sp)
    {
        _mauSac = color;
        if (_image == null)
        {
            Host.Log.Error($"QuanAoItemController on '{Name}' has no image; its picture is not shown");
            return;
        }
        _image.Sprite = sp;
        if (sp == null) Host.Log.Warning($"'{Name}' was set up without a picture");
        else _image.SetNativeSize();
    }

    /// <summary>Moves the item down to <paramref name="y"/> (world) over 0.5 s after <paramref name="delay"/>; a finger that takes it stops the fall.</summary>
    public Tween FallTo(float y, float delay)
    {
        fall?.Kill();
        fall = Object.MoveYTo(y, 0.5f).SetDelay(delay);
        return fall;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        eventTrigger ??= GetComponent<PointerEventRelay>();
        _image ??= GetComponent<Image>();
        subscribed = true;
        GameManager.OnDropTrue_QuanAoItem += dropCorrect;
        GameManager.OnDropFail_QuanAoItem += dropFail;
        if (eventTrigger != null) AttachHandlers(eventTrigger);
        else Host.Log.Error($"QuanAoItemController on '{Name}' has no pointer-event relay; it cannot be dragged");
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (!subscribed) return;
        subscribed = false;
        GameManager.OnDropTrue_QuanAoItem -= dropCorrect;
        GameManager.OnDropFail_QuanAoItem -= dropFail;
    }

    /// <summary>Takes the item's three pointer handlers off its relay.</summary>
    public void RemoveAllListener() => DetachHandlers();

    void OnPointerDown(PointerEvent e)
    {
        if (!follow.IsDragable) return;
        // The finger takes over: a fall still under way would keep pulling the item down under it.
        if (fall is { IsActive: true }) fall.Kill();
        follow.Grab(Object, e.WorldPosition);
    }

    void OnDrag(PointerEvent e)
    {
        if (!follow.IsDragable) return;
        SetInput(false);
        BringToFront();
        // Unbounded: the items may be carried anywhere.
        follow.Follow(Object, e.WorldPosition);
    }

    void OnEndDrag(PointerEvent e) => GameManager.Drop_QuanAoItem(Object, _mauSac);

    /// <summary>The correct drop naming this item: hearts and a cheer at <paramref name="point"/>, a jump there, and it vanishes.</summary>
    public void DropCorrectItem(SceneObject droppedItem, SceneObject point)
    {
        if (droppedItem != Object || point == null) return;
        ParInfor = ParticleSystemCallMaster.Instance?.PlayParticle(point, "Heart");
        AudioManager.Play_SFX_DropCorrect();
        Object.JumpTo(point.Position, JumpHeight, 1, JumpInTime).OnComplete(() =>
        {
            Object.ScaleTo(Vector3.Zero, ShrinkTime);
            Object.SetActive(false);
        });
    }

    /// <summary>The wrong drop naming this item: a sound, a head-shake, a hop home, then it can be picked up again.</summary>
    public void DropFailItem(SceneObject droppedItem)
    {
        if (droppedItem != Object) return;
        AudioManager.Play_SFX_DropFail();
        ShakeAndHopHome();
    }
}
