using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Tweening;
using SewingClothes;
using Vorn.ActionLib;
using Vorn.Common;
using Vorn.Effect;

namespace HomeMenu;

/// <summary>The sewing button: scissors cut the fabric along a line in 30 legs, and the fabric becomes a shirt.</summary>
public sealed partial class MenuAnim
{
    /// <summary>Legs of the scissors' run.</summary>
    public const int TotalPoint = 30;

    /// <summary>World units per second of the scissors.</summary>
    public const float ScissorsSpeed = 7f;

    /// <summary>Seconds from the sewing tap to the shirt, and from the shirt to the load.</summary>
    public const float SewingCutTime = 1.7f, SewingShowTime = 2.2f;

    Tween? fabricPulse, snip;

    /// <summary>The fabric: child 0 a picture that fades, children 1 and 2 shown only while cutting.</summary>
    public SceneObject? Fabric { get; set; }

    /// <summary>The finished garment that the fabric turns into.</summary>
    public SceneObject? Clothes { get; set; }

    /// <summary>The sewing button's character.</summary>
    public Character? Char { get; set; }

    /// <summary>The scissors that travel along the cutting line.</summary>
    public SceneObject? Trans { get; set; }

    /// <summary>The point the scissors face after each leg.</summary>
    public SceneObject? Follow { get; set; }

    /// <summary>The cutting line.</summary>
    public CustomPath? Path { get; set; }

    /// <summary>
    /// When set, <see cref="Follow"/> is carried to the end of the coming leg before each turn, so the scissors
    /// face the way they cut; when not, it stays where the scene put it.
    /// </summary>
    public bool FollowLeads { get; set; }

    /// <summary>The scissors' two blades, opened and closed while they cut (either may be missing).</summary>
    public SceneObject? BladeA { get; set; }
    public SceneObject? BladeB { get; set; }

    /// <summary>The leg of the scissors' run now playing (owned by the tweening library).</summary>
    public Tween? MoveTween { get; private set; }

    /// <summary>The sewing tap: cut along the line, show the shirt at 1.7 s, load "Gameplay" at 3.9 s.</summary>
    public void OnClick_Sewing()
    {
        if (!BeginStory("Sewing", ref fabricPulse)) return;
        // The pulse may have stopped part-way; the shirt matches the fabric at its own size.
        Fabric?.ScaleTo(1f, 0.15f);
        StopMove();
        var picture = FabricPicture;
        if (picture != null) picture.Alpha = 1;
        SetCutting(true);
        Fabric?.SetActive(true);
        Clothes?.SetActive(false);
        MoveElement(Vector3.Zero, Vector3.Zero, 0);
        Snip(true);
        AudioManager.Play_SFX_Scissor();
        story = Host.Tweens.Chain()
            .AppendInterval(SewingCutTime)
            .AppendCallback(ShowClothes)
            .AppendInterval(SewingShowTime)
            .AppendCallback(() => LoadGame(LevelGameEnum.LevelSewing))
            .SetTarget(this);
    }

    void ShowClothes()
    {
        SetCutting(false);
        Snip(false);
        var picture = FabricPicture;
        if (picture != null) picture.FadeTo(0f, 0.5f).OnComplete(SwapToClothes);
        else SwapToClothes();
        AudioManager.Play_Voice_Hooray();
        Char?.SetAnimation(AnimationNames.JUMP_CHEER, false, false, () =>
            Char?.SetAnimation(AnimationNames.JUMP_CHEER, false, false, () =>
                Char?.SetAnimation(AnimationNames.EXCITED, true, false, null)));
    }

    void SwapToClothes()
    {
        Fabric?.SetActive(false);
        if (Clothes == null) return;
        Clothes.SetActive(true);
        // The shirt pops out of the cut fabric with a puff of hearts.
        TweenManager.Instance?.ScaleToShow(Clothes);
        if (Clothes.Parent != null && Clothes.UI != null)
            ParticleSystemCallMaster.Instance?.PlayParticle(Clothes.Parent, "Heart", Clothes.UI.AnchorMin, Clothes.UI.AnchoredPosition);
    }

    Image? FabricPicture => Fabric is { ChildCount: > 0 } f ? f.GetChild(0).GetComponent<Image>() : null;

    /// <summary>Shows or hides the fabric's children 1 and 2 (the cut line and the cutting tools).</summary>
    void SetCutting(bool on)
    {
        if (Fabric == null) return;
        for (int i = 1; i <= 2 && i < Fabric.ChildCount; i++) Fabric.GetChild(i).SetActive(on);
    }

    /// <summary>
    /// One leg of the scissors' run: leg <paramref name="order"/> of 30 from the path's own points (the two
    /// positions given are replaced by them) at 7 units a second; at its end the scissors turn to face
    /// <see cref="Follow"/> and the next leg starts. Nothing from leg 30 on.
    /// </summary>
    public void MoveElement(Vector3 startPos, Vector3 endPos, int order)
    {
        if (order >= TotalPoint || Trans == null || Path == null || Trans.IsDestroyed) return;
        startPos = Path.GetPos((float)order / TotalPoint);
        endPos = Path.GetPos((float)(order + 1) / TotalPoint);
        var tweens = TweenManager.Instance;
        if (tweens == null) return;
        var trans = Trans;
        MoveTween = tweens.TweenMoveVelocity(trans, startPos, endPos, ScissorsSpeed).OnComplete(() =>
        {
            int next = order + 1;
            if (Follow != null)
            {
                if (FollowLeads) Follow.Position = LeadPoint(next);
                UpdateAngleScissors(trans, Follow);
            }
            MoveElement(startPos, endPos, next);
        });
    }

    /// <summary>Where the scissors head after <paramref name="done"/> legs: the end of the next leg, or past the path's end along its last leg.</summary>
    Vector3 LeadPoint(int done)
    {
        var path = Path!;
        if (done < TotalPoint) return path.GetPos((float)(done + 1) / TotalPoint);
        var end = path.GetPos(1f);
        return end + (end - path.GetPos((float)(TotalPoint - 1) / TotalPoint));
    }

    /// <summary>Turns <paramref name="trans"/> in the screen plane so that its up axis points at <paramref name="follow"/>.</summary>
    public static void UpdateAngleScissors(SceneObject trans, SceneObject follow) => MoveFollowPath.UpdateAngleScissors(trans, follow);

    /// <summary>Stops the scissors' run where it is.</summary>
    public void StopMove() => TweenManager.Instance?.KillTween(MoveTween);

    /// <summary>Opens and closes the blades while cutting; off puts them back closed.</summary>
    void Snip(bool on)
    {
        snip?.Kill();
        snip = null;
        if (BladeA == null || BladeB == null) return;
        if (!on)
        {
            BladeA.LocalEulerAngles = Vector3.Zero;
            BladeB.LocalEulerAngles = Vector3.Zero;
            return;
        }
        snip = Host.Tweens.Chain()
            .Append(BladeA.LocalRotateTo(new Vector3(0, 0, 16), 0.12f))
            .Join(BladeB.LocalRotateTo(new Vector3(0, 0, -16), 0.12f))
            .Append(BladeA.LocalRotateTo(Vector3.Zero, 0.12f))
            .Join(BladeB.LocalRotateTo(Vector3.Zero, 0.12f))
            .SetLoops(-1);
    }

    /// <summary>While the child chooses: the fabric pulses and the bunny stands by.</summary>
    public void Idle_Sewing()
    {
        fabricPulse = Pulse(Fabric, 1.1f, 1f);
        Char?.SetAnimation(AnimationNames.IDLE, true, false, null);
    }
}
