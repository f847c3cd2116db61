using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Tweening;
using Platform.UI;
using Vorn.ActionLib;
using Vorn.Common;
using Vorn.Effect;

namespace Cooking1;

/// <summary>
/// A draggable piece of the cooking game: an ingredient, a whisk, or (in round 2) a bowl. It follows the finger
/// through its <see cref="DragControl"/>, hands its release to the cooking manager, and plays what the manager
/// answers: the animation of its kind into a target, or a head-shake and a hop home.
/// </summary>
public sealed partial class ItemControllerCooking : Component
{
    /// <summary>Where finished items are left, far outside the play area (world units).</summary>
    public static readonly Vector3 ParkPosition = new(-1846, 0, 0);

    readonly Action<PointerEvent> onPointerDown, onDrag, onPointerUp, onDrop;
    Vector3 defaultScale = Vector3.One;
    UIGroup? canvasGroup;
    bool allowPointerDownAnim;
    bool listening;
    ParInfor? parInfor;
    UIElement? rectTrans;

    public ItemControllerCooking()
    {
        onPointerDown = OnPointerDown;
        onDrag = OnDrag;
        onPointerUp = OnPointerUp;
        onDrop = static _ => { };
    }

    public Size Size { get; set; }

    public ItemEnum ItemEnum { get; set; }

    /// <summary>The spawn point the item goes home to after a failed drop.</summary>
    public SceneObject? DefaultPos { get; private set; }

    /// <summary>The item's resting scale.</summary>
    public Vector3 DefaultScale => defaultScale;

    /// <summary>True while the press bounce plays.</summary>
    public bool IsBouncing => allowPointerDownAnim;

    /// <summary>Where the poured stream of flour, sugar or baking soda lands.</summary>
    public SceneObject? PointDrop { get; set; }

    /// <summary>The egg's cracking point on the bowl's rim, its lift point, its pouring point and where the yolk falls.</summary>
    public SceneObject? BreakPoint { get; set; }
    public SceneObject? Point0 { get; set; }
    public SceneObject? Point1 { get; set; }
    public SceneObject? Point2 { get; set; }

    /// <summary>Where the milk splash plays, and where the carton moves to pour.</summary>
    public SceneObject? PointMilk { get; set; }
    public SceneObject? PointMilk1 { get; set; }

    /// <summary>Where the knife cuts, and where the butter moves.</summary>
    public SceneObject? PointKnife { get; set; }
    public SceneObject? PointButter { get; set; }

    /// <summary>The bowl the egg shakes when it cracks.</summary>
    public SceneObject? Bowl { get; set; }

    /// <summary>The three whisking positions.</summary>
    public SceneObject? PointWhisk1 { get; set; }
    public SceneObject? PointWhisk2 { get; set; }
    public SceneObject? PointWhisk3 { get; set; }

    /// <summary>Moves the item while it is dragged (set when the scene is built).</summary>
    public DragObject? DragControl { get; set; }

    /// <summary>The milk splash last started.</summary>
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
        // Invisible until spawned.
        Object.LocalScale = Vector3.Zero;
    }

    /// <summary>Makes the item draggable: the drag listeners first, then its own (once).</summary>
    public void Init()
    {
        if (DragControl == null)
        {
            Host.Log.Error($"ItemControllerCooking on '{Name}' has no DragObject; it cannot be dragged");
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
        if (allowPointerDownAnim) return;
        allowPointerDownAnim = true;
        // Z keeps its value: a flat scale would leave nothing to hit-test while the bounce plays. It comes back to
        // the resting scale, also when pressed while still growing in.
        var up = new Vector3(defaultScale.X + 0.2f, defaultScale.Y + 0.2f, defaultScale.Z);
        Host.Tweens.Chain()
            .Append(Object.ScaleTo(up, 0.1f))
            .Append(Object.ScaleTo(defaultScale, 0.1f))
            .SetTarget(Object)
            .OnKill(() => allowPointerDownAnim = false);
    }

    void OnDrag(PointerEvent e)
    {
        SetInput(true);
        if (Object.Parent != null && Object.SiblingIndex != Object.Parent.ChildCount - 1) Object.SetAsLastSibling();
    }

    void OnPointerUp(PointerEvent e)
    {
        SetInput(false);
        var manager = CookingManager.Instance;
        if (manager == null)
        {
            Host.Log.Warning($"'{Name}' released without a cooking manager; it goes home");
            DropFailItem();
            return;
        }
        if (ItemEnum == ItemEnum.Bowl) manager.Action_OnDropCake(this);
        else manager.Action_OnDropItem(this);
    }

    void SetInput(bool on)
    {
        if (canvasGroup != null) canvasGroup.BlocksInput = on;
    }

    /// <summary>Plays the correct-drop result of this item's kind into <paramref name="target"/>; <paramref name="point"/> is that slot's animation point.</summary>
    public void DropCorrectItem(TargetControllerCooking target, SceneObject point)
    {
        SetInput(false);
        switch (ItemEnum)
        {
            case ItemEnum.Flour: AnimCooking.AnimFlour(this, target, PointDrop, point); break;
            case ItemEnum.Sugar: AnimCooking.AnimSugar(this, target, PointDrop, point); break;
            case ItemEnum.BackingSoda: AnimCooking.AnimBaking(this, target, PointDrop, point); break;
            case ItemEnum.Egg: BreakEgg(); break;
            case ItemEnum.Milk: PourMilk(); break;
            case ItemEnum.Butter: AnimCooking.AnimButter(this, target, PointButter, PointKnife); break;
            case ItemEnum.Whisk: Whisk(target); break;
            case ItemEnum.Bowl: AnimCooking.AnimCook(this, target); break;
        }
    }

    void BreakEgg()
    {
        var egg = GetComponent<Egg>();
        if (egg == null || BreakPoint == null || Point0 == null || Point1 == null || Point2 == null || Bowl == null)
        {
            Host.Log.Error($"Egg '{Name}' lacks its egg parts or points; it is put away");
            Park();
            return;
        }
        egg.Break(BreakPoint.Position, Point0.Position, Point1.Position, Point2.Position, Bowl);
    }

    void PourMilk()
    {
        AnimCooking.AnimMilk(this, PointMilk1);
        Host.Tweens.Chain()
            .AppendInterval(1.25f)
            .AppendCallback(() =>
            {
                if (PointMilk != null) parInfor = ParticleSystemCallMaster.Instance?.PlayParticle(PointMilk, "MilkAnim");
            })
            .AppendInterval(1.5f)
            .AppendCallback(Park)
            .SetTarget(Object);
    }

    void Whisk(TargetControllerCooking target)
    {
        var idle = Child(0);
        var whisking = Child(1);
        var chain = Host.Tweens.Chain().SetTarget(Object);
        chain.AppendCallback(() =>
        {
            idle?.SetActive(false);
            whisking?.SetActive(true);
            if (PointWhisk1 != null) Object.Position = PointWhisk1.Position;
        });
        chain.AppendInterval(0.1f);
        chain.AppendCallback(() => AnimCooking.AnimWhisk(this, PointWhisk1, PointWhisk2, PointWhisk3));
        var bowl = target.Object;
        var layers = bowl.ChildCount > 0 ? bowl.GetChild(0) : null;
        bool first = true;
        for (int i = 0; i < 3; i++)
        {
            var image = layers != null && layers.ChildCount > i ? layers.GetChild(i).GetComponent<Platform.Graphics.Image>() : null;
            if (image == null) continue;
            Together(chain, image.FadeTo(0, 1f), ref first);
        }
        var batter = bowl.ChildCount > 1 ? bowl.GetChild(1).GetComponent<Platform.Graphics.Image>() : null;
        if (batter != null) Together(chain, batter.FadeTo(1, 1f), ref first);
        if (first) chain.AppendInterval(1f);
        chain.AppendCallback(Park);
    }

    static void Together(TweenChain chain, Tween tween, ref bool first)
    {
        if (first) chain.Append(tween);
        else chain.Join(tween);
        first = false;
    }

    SceneObject? Child(int index) => Object.ChildCount > index ? Object.GetChild(index) : null;

    /// <summary>Hides the item for good, far away; its own tweens stop so none moves it back.</summary>
    public void Park()
    {
        Host.Tweens.Kill(Object);
        Object.SetActive(false);
        Object.Position = ParkPosition;
    }

    /// <summary>The failed-drop feedback: a sound, a head-shake, a hop home, and input back on.</summary>
    public void DropFailItem()
    {
        Host.Log.Info("DropFailItem");
        AudioManager.Play_SFX_DropFail();
        SetInput(false);
        var chain = Host.Tweens.Chain().SetTarget(Object);
        var shake = TweenManager.Instance?.ShakeFail(Object);
        if (shake != null) chain.Append(shake);
        if (DefaultPos != null) chain.Append(Object.JumpTo(DefaultPos.Position, 3, 1, 0.3f));
        else Host.Log.Warning($"'{Name}' has no home to go back to");
        chain.AppendCallback(() => SetInput(true));
    }
}
