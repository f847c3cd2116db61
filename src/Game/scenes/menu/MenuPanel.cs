using System.Numerics;
using HomeMenu;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes.Menu;

/// <summary>
/// The level-menu panel: the playroom backdrop, the cards of the mini-games in a row, left to right, each with its
/// buddy standing below its lower right part, and the Back button at the top left. Its group
/// switches whether the menu takes taps.
/// </summary>
public static class MenuPanel
{
    /// <summary>Width the row of cards needs: three cards 600 units apart, their buddies and a margin.</summary>
    public const float RowWidth = 1780;

    /// <summary>
    /// Where each buddy stands and the box it is fitted into, from its card's centre: below the card's lower edge
    /// (240 units down), so that no corner of the card is hidden.
    /// </summary>
    public static readonly Vector2 BuddyAt = new(150, -382), BuddySize = new(200, 280);

    public static MenuAnim Build(SceneObject root, IReadOnlyList<MiniGame> games)
    {
        var panel = UIBuild.Fill(root, "Menu").Object;
        var group = panel.AddComponent<UIGroup>();
        MenuArt.Backdrop(panel, "menu_backdrop");

        var anim = panel.AddComponent<MenuAnim>();
        anim.Menu = group;
        // The row of cards with their buddies shrinks on screens narrower than it.
        var row = UIBuild.Fill(panel, "Cards").Object;
        row.AddComponent<FitWidth>().ContentWidth = RowWidth;
        var cards = row.AddComponent<MenuCardRow>();
        foreach (var game in games.Where(g => g.Card != null).OrderBy(g => g.Card!.At.X))
            cards.Add(game, game.Card!.Build(row, anim, game.Card.At));

        var back = MenuArt.Pic(panel, "Back", "menu_back_button", new Vector2(130, -125), new Vector2(180, 180), anchor: new Vector2(0, 1));
        MenuArt.Tappable(back, anim.OnClick_Back);
        CrossPromoStrip.Build(panel, new Vector2(0, -95), UIBuild.Top);
        return anim;
    }
}
