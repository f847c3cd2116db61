using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Tweening;
using Platform.UI;
using Vorn.ActionLib;
using Vorn.Common;
using Vorn.Effect;
using Vorn.Tutorial;

namespace SewingClothes;

/// <summary>
/// A tool or a trim of one colour (scissors, button, pocket, sewing machine, hanger) that the child drags onto
/// the garment of its colour. It follows the finger through its <see cref="DragControl"/>, hands its release to
/// the sewing manager, and plays what the manager answers: its own animation on the garment, or a head-shake
/// and a hop back to its spawn point. Hidden (scale 0) until its stage spawns it.
/// </summary>
public sealed partial class ItemControllerSewing : Component
{
    /// <summary>Seconds (real time) between the two snips of the scissors' sound.</summary>
    public const float SecondSnip = 1.15f;

    /// <summary>The scale buttons and pockets shrink to on the garment.</summary>
    public const float OnGarmentScale = 0.6f;

    readonly Action<PointerEvent> onPointerDown, onDrag, onPointerUp, onDrop;
    Vector3 defaultScale = Vector3.One;
    UIGroup? canvasGroup;
    bool allowPointerDownAnim;
    bool listening;
    ParInfor? parInfor;
    UIElement? rectTrans;
    Tween? pulse;

    public ItemControllerSewing()
    {
        onPointerDown = OnPointerDown;
        onDrag = OnDrag;
        onPointerUp = OnPointerUp;
        onDrop = OnDrop;
    }

    public Color Color { get; set; }

    public Item Item { get; set; }

    /// <summary>Moves the item while it is dragged; its relay also carries this item's handlers (set when the scene is built).</summary>
    public DragObject? DragControl { get; set; }

    /// <summary>The spawn point the item returns to after a wrong drop.</summary>
    public SceneObject? DefaultPos { get; private set; }

    /// <summary>The item's resting scale, (1, 1, 1) once spawned.</summary>
    public Vector3 DefaultScale => defaultScale;

    /// <summary>True while the touch pulse runs.</summary>
    public bool IsPulsing => allowPointerDownAnim;

    /// <summary>The last particle effect it started.</summary>
    public ParInfor? ParInfor => parInfor;

    /// <summary>The item's own element.</summary>
    public UIElement RectTrans => rectTrans ??= Object.UI ?? Object.AddComponent<UIElement>();

    /// <summary>Whether the item takes pointer input now.</summary>
    public bool TakesInput => canvasGroup?.BlocksInput ?? true;

    public void SetDefaultPos(SceneObject? pos) => DefaultPos = pos;

    public void SetDefaultScale(Vector3 scale) => defaultScale = scale;

    protected override void OnCreated()
    {
        canvasGroup = GetComponent<UIGroup>();
        Object.LocalScale = Vector3.Zero;
    }

    /// <summary>Makes the item draggable: the drag listeners first, then its own (once).</summary>
    public void Init()
    {
        if (DragControl == null)
        {
            Host.Log.Error($"ItemControllerSewing on '{Name}' has no DragObject; it cannot be dragged");
            return;
        }
        DragControl.Init();
        var relay = DragControl.EventTrigger;
        if (relay == null || listening) return;
        listening = true;
        Master.AddEventTriggerListener(relay, PointerEventKind.PointerDown, onPointerDown);
        Master.AddEventTriggerListener(relay, PointerEventKind.Drag, onDrag);
        Master.AddEventTriggerListener(relay, PointerEventKind.PointerUp, onPointerUp);
        Master.AddEventTriggerListener(relay, PointerEventKind.Drop, onDrop);
    }

    void OnPointerDown(PointerEvent e)
    {
        TutorialManager.Instance?.Stop();
        if (allowPointerDownAnim) return;
        allowPointerDownAnim = true;
        // Up by 0.2 and back to the resting scale, also when pressed while still popping up. Z keeps its value:
        // a flat scale would leave nothing to hit while the pulse plays.
        var up = new Vector3(defaultScale.X + 0.2f, defaultScale.Y + 0.2f, defaultScale.Z);
        pulse = Host.Tweens.Chain()
            .Append(Object.ScaleTo(up, 0.1f))
            .Append(Object.ScaleTo(defaultScale, 0.1f))
            .SetTarget(Object)
            .OnKill(() =>
            {
                allowPointerDownAnim = false;
                pulse = null;
            });
    }

    void OnDrag(PointerEvent e)
    {
        SetInput(false);
        if (Object.Parent != null && Object.SiblingIndex != Object.Parent.ChildCount - 1) Object.SetAsLastSibling();
    }

    void OnPointerUp(PointerEvent e)
    {
        SetInput(true);
        var manager = SewingManager.Instance;
        if (manager == null)
        {
            Host.Log.Warning($"'{Name}' released without a sewing manager; it goes back");
            DropFailItem();
            return;
        }
        manager.Action_OnDropItem(this);
    }

    void OnDrop(PointerEvent e)
    {
        SetInput(true);
        Host.Log.Info("OnDrop");
    }

    void SetInput(bool on)
    {
        if (canvasGroup != null) canvasGroup.BlocksInput = on;
    }

    /// <summary>The correct-drop reaction: a heart on the garment, the cues, and the animation of this item's kind there.</summary>
    public void DropCorrectItem(TargetControllerSewing target)
    {
        SetInput(false);
        // The touch pulse would fight the scale the kind sets.
        if (pulse != null) pulse.Kill();
        parInfor = ParticleSystemCallMaster.Instance?.PlayParticle(target.Object, "Heart");
        AudioManager.Play_SFX_DropCorrect();
        switch (Item)
        {
            case Item.Scissors:
                AudioManager.Play_SFX_Scissor();
                Host.Tweens.DelayedCall(SecondSnip, AudioManager.Play_SFX_Scissor, realTime: true).SetTarget(this);
                AnimControllerSewing.AnimScissors(this, target);
                break;
            case Item.Buttonhole:
                Object.ScaleTo(OnGarmentScale, 0.2f);
                AnimControllerSewing.AnimButtonhole(this, target);
                break;
            case Item.Pocket:
                Object.ScaleTo(OnGarmentScale, 0.2f);
                AnimControllerSewing.AnimPocket(this, target);
                break;
            case Item.Bulldozer:
                AudioManager.Play_SFX_Bulldozers();
                AnimControllerSewing.AnimBulldozers(this, target);
                break;
            case Item.Hanger:
                AudioManager.Play_SFX_Hangle();
                Object.ScaleTo(1f, 0.2f);
                AnimControllerSewing.AnimHanger(this, target);
                break;
        }
    }

    /// <summary>The wrong-drop reaction: the cues, a head-shake, a hop back to the spawn point, and input back on.</summary>
    public void DropFailItem()
    {
        AudioManager.Play_SFX_DropFail();
        AudioManager.Play_Voice_RandomWrong();
        SetInput(false);
        var chain = Host.Tweens.Chain().SetTarget(Object);
        var shake = TweenManager.Instance?.ShakeFail(Object);
        if (shake != null) chain.Append(shake);
        if (DefaultPos != null) chain.Append(Object.JumpTo(DefaultPos.Position, 3, 1, 0.3f));
        else Host.Log.Warning($"'{Name}' has no spawn point to go back to");
        chain.AppendCallback(() => SetInput(true));
    }

    protected override void OnDestroyed()
    {
        var relay = DragControl?.EventTrigger;
        if (!listening || relay == null || relay.IsDestroyed) return;
        Master.RemoveEventTriggerListener(relay, PointerEventKind.PointerDown, onPointerDown);
        Master.RemoveEventTriggerListener(relay, PointerEventKind.Drag, onDrag);
        Master.RemoveEventTriggerListener(relay, PointerEventKind.PointerUp, onPointerUp);
        Master.RemoveEventTriggerListener(relay, PointerEventKind.Drop, onDrop);
    }
}
