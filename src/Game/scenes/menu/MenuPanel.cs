using System.Numerics;
using HomeMenu;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;
using Vorn.Animation;

namespace Game.Scenes.Menu;

/// <summary>
/// The level-menu panel: the playroom backdrop, the cards of the mini-games in a row, left to right, each with its
/// buddy standing below its lower right part, and the Back button at the top left. Its group
/// switches whether the menu takes taps.
/// </summary>
public static class MenuPanel
{
    /// <summary>
    /// Width the row needs beyond the span of the cards' centres: half a card on the left, the buddy's reach past
    /// the last card on the right, and a margin (with three cards 600 units apart, 1780 in all).
    /// </summary>
    public const float RowEnds = 580;

    /// <summary>
    /// Where each buddy stands and the box it is fitted into, from its card's centre: below the card's lower edge
    /// (240 units down), so that no corner of the card is hidden.
    /// </summary>
    public static readonly Vector2 BuddyAt = new(150, -382), BuddySize = new(200, 280);

    /// <summary>The tint that tells the second bunny from the first.</summary>
    public static readonly Color SisterTint = new(1f, 0.8f, 0.9f);

    /// <summary>A buddy wiggles with a pop when touched.</summary>
    public static TouchWiggle Touchable(Character buddy) => TouchWiggle.On(buddy.Object, bounces: false, AudioManager.Play_SFX_Spawn);

    /// <summary>
    /// The playroom's toys, on the backdrop where its picture leaves room for them (from its centre): the star frame
    /// on the wall, turning about its nail, and the ball on the rug's right end.
    /// </summary>
    public static readonly Vector2 StarFrameAt = new(815, 352), StarFrameSize = new(170, 200), BallAt = new(870, -366), BallSize = new(140, 140);

    /// <summary>The star frame's nail, as a pivot of its picture.</summary>
    public static readonly Vector2 StarFrameNail = new(0.5f, 1 - 14f / 200);

    /// <summary>The star frame wiggles on its nail and the ball bounces, each with a pop, and neither starts a game.</summary>
    static void Toys(SceneObject panel)
    {
        var frame = MenuArt.Pic(panel, "Star frame", "menu_star_frame", StarFrameAt, StarFrameSize);
        // Turning about the nail: the pivot moves there and the picture stays where it was drawn.
        frame.Object.UI!.Pivot = StarFrameNail;
        frame.Object.UI!.AnchoredPosition = StarFrameAt + (StarFrameNail - new Vector2(0.5f)) * StarFrameSize;
        TouchWiggle.On(frame.Object, bounces: false, AudioManager.Play_SFX_Spawn);
        var ball = MenuArt.Pic(panel, "Ball", "menu_ball", BallAt, BallSize);
        TouchWiggle.On(ball.Object, bounces: true, AudioManager.Play_SFX_Spawn);
    }

    public static MenuAnim Build(SceneObject root, IReadOnlyList<MiniGame> games)
    {
        var panel = UIBuild.Fill(root, "Menu").Object;
        var group = panel.AddComponent<UIGroup>();
        MenuArt.Backdrop(panel, "menu_backdrop");
        Toys(panel);

        var anim = panel.AddComponent<MenuAnim>();
        anim.Menu = group;
        // The row of cards with their buddies shrinks on screens narrower than it.
        var row = UIBuild.Fill(panel, "Cards").Object;
        var shown = games.Where(g => g.Card != null).OrderBy(g => g.Card!.At.X).ToList();
        float span = shown.Count == 0 ? 0 : shown[^1].Card!.At.X - shown[0].Card!.At.X;
        row.AddComponent<FitWidth>().ContentWidth = span + RowEnds;
        var cards = row.AddComponent<MenuCardRow>();
        foreach (var game in shown) cards.Add(game, game.Card!.Build(row, anim, game.Card.At));

        var back = MenuArt.Pic(panel, "Back", "menu_back_button", new Vector2(130, -125), new Vector2(180, 180), anchor: new Vector2(0, 1));
        MenuArt.Tappable(back, anim.OnClick_Back);
        CrossPromoStrip.Build(panel, new Vector2(0, -95), UIBuild.Top, back.Object.UI);
        return anim;
    }
}
