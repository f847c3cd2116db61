using Platform.Core;
using Platform.UI;

namespace HomeMenu;

/// <summary>The level menu's row of mini-game cards, with the game each card starts.</summary>
public sealed class MenuCardRow : Component
{
    readonly List<(MiniGame Game, Button Card)> cards = new();

    /// <summary>The cards in the order of their games' levels.</summary>
    public IReadOnlyList<(MiniGame Game, Button Card)> Cards => cards;

    public void Add(MiniGame game, Button card)
    {
        cards.Add((game, card));
        cards.Sort((a, b) => a.Game.Level.CompareTo(b.Game.Level));
    }
}
