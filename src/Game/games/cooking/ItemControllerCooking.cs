using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Vorn.ActionLib;
using Vorn.Effect;

namespace Cooking1;

/// <summary>
/// A draggable piece of the cooking game: an ingredient, a whisk, or (in round 2) a bowl. It follows the finger
/// through its <see cref="DragControl"/>, hands its release to the cooking manager, and plays what the manager
/// answers: the animation of its kind into a target, or a head-shake and a hop home.
/// </summary>
public sealed partial class ItemControllerCooking : DragItem
{
    /// <summary>Where finished items are left, far outside the play area (world units).</summary>
    public static readonly Vector3 ParkPosition = new(-1846, 0, 0);

    public ItemControllerCooking() => HandleDragObjectEvents(inputWhileDragged: true);

    public Size Size { get; set; }

    public ItemEnum ItemEnum { get; set; }

    /// <summary>True while the press bounce plays.</summary>
    public bool IsBouncing => IsBounceOn;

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

    protected override void OnCreated()
    {
        base.OnCreated();
        // Invisible until spawned.
        Object.LocalScale = Vector3.Zero;
    }

    /// <summary>Makes the item draggable: the drag listeners first, then its own (once).</summary>
    public void Init() => InitDrag(DragControl);

    /// <summary>The manager judges the drop; a bowl goes to the ovens' judgement.</summary>
    protected override void Released()
    {
        var manager = CookingManager.Instance;
        if (manager == null) Unjudged(DropFailItem);
        else if (ItemEnum == ItemEnum.Bowl) manager.Action_OnDropCake(this);
        else manager.Action_OnDropItem(this);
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
                if (PointMilk != null) ParInfor = ParticleSystemCallMaster.Instance?.PlayParticle(PointMilk, "MilkAnim");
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
        ShakeAndHopHome();
    }
}
