using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Tweening;
using Platform.UI;
using Vorn.Common;
using Vorn.Effect;
using Vorn.Tutorial;

namespace GiatQuanAo;

/// <summary>
/// A draggable picture of the washing game: a garment or a box of washing powder. It follows the finger, tells the
/// drop channel where it was let go, and plays the answer that names it: a jump into the machine, or a shake and
/// a hop back to its resting point.
/// </summary>
public sealed class QuanAoItemController : Component
{
    /// <summary>Height (world units) and seconds of the jump into a machine and of the hop home.</summary>
    public const float JumpHeight = 3f, JumpInTime = 0.5f, JumpHomeTime = 0.3f;

    /// <summary>Seconds of the shrink that starts as the item vanishes in the machine.</summary>
    public const float ShrinkTime = 0.25f;

    readonly Action<PointerEvent> onPointerDown, onDrag, onEndDrag;
    readonly Action<SceneObject, SceneObject> dropCorrect;
    readonly Action<SceneObject> dropFail;
    MauSac _mauSac;
    SceneObject? _defaultPos;
    Vector3 _defaultScale = Vector3.One;
    UIGroup? canvasGroup;
    Image? _image;
    ParInfor? parInfor;
    PointerEventRelay? eventTrigger;
    bool isDragable = true;
    bool horizontal = true;
    bool vertical = true;
    Vector3 deltaVt;
    Vector3 pos;
    bool listening, subscribed;
    Tween? fall;

    public QuanAoItemController()
    {
        onPointerDown = OnPointerDown;
        onDrag = OnDrag;
        onEndDrag = OnEndDrag;
        dropCorrect = DropCorrectItem;
        dropFail = DropFailItem;
    }

    /// <summary>The item's colour: set by <see cref="SetUp"/> for garments, when the scene is built for powder boxes.</summary>
    public MauSac MauSac
    {
        get => _mauSac;
        set => _mauSac = value;
    }

    /// <summary>The resting point the item hops back to after a wrong drop.</summary>
    public SceneObject? DefaultPos => _defaultPos;

    /// <summary>A stored scale; nothing applies it.</summary>
    public Vector3 DefaultScale => _defaultScale;

    /// <summary>The item's group: it stops blocking the pointer while dragged (set when the scene is built).</summary>
    public UIGroup? CanvasGroup
    {
        get => canvasGroup;
        set => canvasGroup = value;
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

    /// <summary>Handle of the last effect the item started.</summary>
    public ParInfor? ParInfor => parInfor;

    /// <summary>False: pointer down and drag are ignored.</summary>
    public bool IsDragable
    {
        get => isDragable;
        set => isDragable = value;
    }

    /// <summary>False: dragging never moves the item in x.</summary>
    public bool Horizontal
    {
        get => horizontal;
        set => horizontal = value;
    }

    /// <summary>False: dragging never moves the item in y.</summary>
    public bool Vertical
    {
        get => vertical;
        set => vertical = value;
    }

    /// <summary>The position the last drag step computed.</summary>
    public Vector3 Pos => pos;

    /// <summary>Whether the item blocks the pointer now, so that it can be picked up.</summary>
    public bool TakesInput => canvasGroup?.BlocksInput ?? true;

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

    public void SetDefaultPos(SceneObject? pos) => _defaultPos = pos;

    public void SetDefaultScale(Vector3 scale) => _defaultScale = scale;

    /// <summary>Moves the item down to <paramref name="y"/> (world) over 0.5 s after <paramref name="delay"/>; a finger that takes it stops the fall.</summary>
    public Tween FallTo(float y, float delay)
    {
        fall?.Kill();
        fall = Object.MoveYTo(y, 0.5f).SetDelay(delay);
        return fall;
    }

    protected override void OnCreated()
    {
        canvasGroup ??= GetComponent<UIGroup>();
        eventTrigger ??= GetComponent<PointerEventRelay>();
        _image ??= GetComponent<Image>();
        subscribed = true;
        GameManager.OnDropTrue_QuanAoItem += dropCorrect;
        GameManager.OnDropFail_QuanAoItem += dropFail;
        AddListeners();
    }

    protected override void OnDestroyed()
    {
        if (!subscribed) return;
        subscribed = false;
        GameManager.OnDropTrue_QuanAoItem -= dropCorrect;
        GameManager.OnDropFail_QuanAoItem -= dropFail;
    }

    void AddListeners()
    {
        if (listening) return;
        if (eventTrigger == null)
        {
            Host.Log.Error($"QuanAoItemController on '{Name}' has no pointer-event relay; it cannot be dragged");
            return;
        }
        listening = true;
        Master.AddEventTriggerListener(eventTrigger, PointerEventKind.PointerDown, onPointerDown);
        Master.AddEventTriggerListener(eventTrigger, PointerEventKind.Drag, onDrag);
        Master.AddEventTriggerListener(eventTrigger, PointerEventKind.EndDrag, onEndDrag);
    }

    /// <summary>Takes the item's three pointer handlers off its relay.</summary>
    public void RemoveAllListener()
    {
        listening = false;
        if (eventTrigger == null) return;
        Master.RemoveEventTriggerListener(eventTrigger, PointerEventKind.PointerDown, onPointerDown);
        Master.RemoveEventTriggerListener(eventTrigger, PointerEventKind.Drag, onDrag);
        Master.RemoveEventTriggerListener(eventTrigger, PointerEventKind.EndDrag, onEndDrag);
    }

    void OnPointerDown(PointerEvent e)
    {
        if (!isDragable) return;
        // The finger takes over: a fall still under way would keep pulling the item down under it.
        if (fall is { IsActive: true }) fall.Kill();
        var p = e.WorldPosition;
        var at = Object.Position;
        deltaVt = new Vector3(at.X - p.X, at.Y - p.Y, 0);
        TutorialManager.Instance?.Stop();
    }

    void OnDrag(PointerEvent e)
    {
        if (!isDragable) return;
        SetInput(false);
        var parent = Object.Parent;
        if (parent != null && Object.SiblingIndex != parent.ChildCount - 1) Object.SetAsLastSibling();
        var p = e.WorldPosition;
        var at = Object.Position;
        pos = new Vector3(horizontal ? p.X + deltaVt.X : at.X, vertical ? p.Y + deltaVt.Y : at.Y, at.Z);
        Object.Position = pos;
    }

    void OnEndDrag(PointerEvent e) => GameManager.Drop_QuanAoItem(Object, _mauSac);

    /// <summary>The correct drop naming this item: hearts and a cheer at <paramref name="point"/>, a jump there, and it vanishes.</summary>
    public void DropCorrectItem(SceneObject droppedItem, SceneObject point)
    {
        if (droppedItem != Object || point == null) return;
        parInfor = ParticleSystemCallMaster.Instance?.PlayParticle(point, "Heart");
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
        var chain = Host.Tweens.Chain().SetTarget(Object);
        var shake = TweenManager.Instance?.ShakeFail(Object);
        if (shake != null) chain.Append(shake);
        if (_defaultPos != null) chain.Append(Object.JumpTo(_defaultPos.Position, JumpHeight, 1, JumpHomeTime));
        else Host.Log.Warning($"'{Name}' has no resting point to go back to");
        chain.AppendCallback(() => SetInput(true));
    }

    void SetInput(bool on)
    {
        if (canvasGroup != null) canvasGroup.BlocksInput = on;
    }
}
