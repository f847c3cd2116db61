using System.Numerics;
using HomeMenu;
using Platform.Core;
using Platform.Skeleton;
using Platform.UI;
using SewingClothes;
using Vorn.ActionLib;
using Vorn.Animation;

namespace Game.Scenes.Menu;

/// <summary>
/// The sewing card: pink fabric with the shirt's cut line, pins and scissors (waiting at the line's start), the finished
/// shirt in the same frame, the cutting path along the dashed outline, and the bunny.
/// </summary>
public static class SewingCard
{
    /// <summary>The fabric frame is 360 x 280; on the card it is drawn at this scale.</summary>
    const float FrameScale = 0.8f;

    /// <summary>The frame's centre on the card (canvas units from the card's centre).</summary>
    static readonly Vector2 FrameAt = new(25, -15);

    /// <summary>The shirt's cut line in the frame (y down), clockwise from the left of the collar, closed.</summary>
    static readonly Vector2[] CutLine =
    [
        new(130, 46), new(180, 60), new(230, 46), new(295, 80), new(279, 137), new(248, 128),
        new(248, 242), new(112, 242), new(112, 128), new(81, 137), new(65, 80), new(130, 46),
    ];

    public static Button Build(SceneObject panel, MenuAnim anim, Vector2 at)
    {
        var cardImage = MenuArt.Pic(panel, "Sewing", "menu_card_sewing", at, new Vector2(480, 480));
        var card = cardImage.Object;
        var size = new Vector2(360, 280) * FrameScale;

        var fabric = UIBuild.Element(card, "Fabric", UIBuild.Center, FrameAt, size).Object;
        MenuArt.Layer(fabric, "Cloth", "menu_sewing_fabric");
        // At rest the card already shows the shirt's dashed line, the pins and the scissors at its start: it reads
        // as sewing before anything moves.
        MenuArt.Layer(fabric, "Cut Line", "menu_sewing_cutline");
        var tools = UIBuild.Fill(fabric, "Tools").Object;
        MenuArt.Layer(tools, "Pins", "menu_sewing_pins");

        var clothes = MenuArt.Pic(card, "Clothes", "menu_sewing_clothes", FrameAt, size).Object;
        clothes.SetActive(false);

        var points = new Vector3[CutLine.Length];
        for (int i = 0; i < points.Length; i++) points[i] = OnCard(CutLine[i]);
        var path = PathBuilder.Through(card, "Cut Path", 0f, points);
        var follow = new SceneObject("Follow", card) { LocalPosition = new Vector3(FrameAt, 0) };

        // The scissors turn about their screw; their tips point up, the way they cut.
        var first = new Vector2(points[0].X, points[0].Y) - FrameAt;
        var scissors = UIBuild.Element(tools, "Scissors", UIBuild.Center, first, new Vector2(180, 320) * 0.42f);
        scissors.Pivot = new Vector2(0.5f, 0.531f);
        var bladeB = MenuArt.Layer(scissors.Object, "Blade B", "menu_sewing_scissors_blade_b").Object;
        var bladeA = MenuArt.Layer(scissors.Object, "Blade A", "menu_sewing_scissors_blade_a").Object;
        var trans = scissors.Object;
        var firstLeg = OnCard(CutLine[1]) - points[0];
        trans.LocalEulerAngles = new Vector3(0, 0, MoveFollowPath.SignedAngleFromUp(new Vector2(firstLeg.X, firstLeg.Y)));

        var bunny = CharacterFigures.InCanvas(card, "Bunny", CharacterFigures.Bunny, UIBuild.Center, MenuPanel.BuddyAt, MenuPanel.BuddySize);
        // The washing card's buddy is a bunny too: this one is her pink sister.
        bunny.GetComponent<SkeletonGraphic>()!.Color = MenuPanel.SisterTint;
        MenuPanel.Touchable(bunny);

        anim.Fabric = fabric;
        anim.Clothes = clothes;
        anim.Char = bunny;
        anim.Trans = trans;
        anim.Follow = follow;
        anim.FollowLeads = true;
        anim.Path = path;
        anim.BladeA = bladeA;
        anim.BladeB = bladeB;
        anim.AddIdle(anim.Idle_Sewing);
        return MenuArt.Tappable(cardImage, anim.OnClick_Sewing);
    }

    /// <summary>A point of the frame (y down) on the card (y up).</summary>
    static Vector3 OnCard(Vector2 p) => new((p.X - 180) * FrameScale + FrameAt.X, (140 - p.Y) * FrameScale + FrameAt.Y, 0);
}
