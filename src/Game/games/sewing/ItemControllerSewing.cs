using System.Numerics;
using Platform.Tweening;
using Vorn.ActionLib;
using Vorn.Effect;

namespace SewingClothes;

/// <summary>
/// A tool or a trim of one colour (scissors, button, pocket, sewing machine, hanger) that the child drags onto
/// the garment of its colour. It follows the finger through its <see cref="DragControl"/>, hands its release to
/// the sewing manager, and plays what the manager answers: its own animation on the garment, or a head-shake
/// and a hop back to its spawn point. Hidden (scale 0) until its stage spawns it.
/// </summary>
public sealed partial class ItemControllerSewing : DragItem
{
    /// <summary>Seconds (real time) between the two snips of the scissors' sound.</summary>
    public const float SecondSnip = 1.15f;

    /// <summary>The scale buttons and pockets shrink to on the garment.</summary>
    public const float OnGarmentScale = 0.6f;

    public ItemControllerSewing() => HandleDragObjectEvents(inputWhileDragged: false);

    public Color Color { get; set; }

    public Item Item { get; set; }

    /// <summary>Moves the item while it is dragged; its relay also carries this item's handlers (set when the scene is built).</summary>
    public DragObject? DragControl { get; set; }

    /// <summary>True while the touch pulse runs.</summary>
    public bool IsPulsing => IsBounceOn;

    protected override void OnCreated()
    {
        base.OnCreated();
        Object.LocalScale = Vector3.Zero;
    }

    /// <summary>Makes the item draggable: the drag listeners first, then its own (once).</summary>
    public void Init() => InitDrag(DragControl);

    protected override void Released()
    {
        var manager = SewingManager.Instance;
        if (manager != null) manager.Action_OnDropItem(this);
        else Unjudged(DropFailItem);
    }

    protected override void DroppedOn()
    {
        SetInput(true);
        Host.Log.Info("OnDrop");
    }

    /// <summary>The correct-drop reaction: a heart on the garment, the cues, and the animation of this item's kind there.</summary>
    public void DropCorrectItem(TargetControllerSewing target)
    {
        SetInput(false);
        // The touch pulse would fight the scale the kind sets.
        StopBounce();
        ParInfor = ParticleSystemCallMaster.Instance?.PlayParticle(target.Object, "Heart");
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
        ShakeAndHopHome();
    }
}
