/*
 * Holds one table in which each entry ties a mini-game's level value to the delegate that builds
 * its level, its menu card, its autoplay type, its active targets, its room picture and its
 * character. The card, room and places parts are plain data and delegates, so filling the table
 * builds no scene objects. MenuPanel.Build takes such a list, skips entries without a card and
 * calls each card's Build, while Cards picks out the same cards afresh on every read.
 */
using System.Numerics;
using Game.Scenes.Menu;
using Vorn.Animation;
using Vorn.Focus;

namespace Game.Scenes.MiniGames;

/// <summary>The mini-games the game ships, in the order their roots are built in the "Gameplay" scene.</summary>
public static class MiniGameList
{
    /// <summary>
    /// List order does not set the menu's order: MenuPanel.Build sorts by At.X, so sewing (-600),
    /// cooking (0) and washing (600) stand left to right. Their span of 1200 plus RowEnds of 580
    /// gives the 1780 units the row is fitted to.
    /// </summary>
    public static readonly IReadOnlyList<MiniGame> Shipped =
    [
        new()
        {
            // Places is a delegate because targets exist only while a level runs: washing and
            // sewing look up their manager on each call and give an empty list when it is null.
            Level = LevelGameEnum.LevelCooking,
            BuildLevel = r => Cooking1.CookingBuilder.Build(r),
            Card = new()
            {
                Name = "Cooking",
                Picture = "menu_card_cooking",
                At = new Vector2(0, 20),
                Build = CookingCard.Build,
                Contents = [("menu_cooking_bowl", new(0, -50), 200), ("menu_cooking_egg", new(0, 40), 120)],
            },
            Player = typeof(Cooking1.Autoplay.CookingPlayer),
            Places = Cooking1.CookingPlaces.Now,
            Room = "shell_gameplay_kitchen",
            Figure = CharacterFigures.Bear,
        },
        new()
        {
            Level = LevelGameEnum.LevelWashing,
            BuildLevel = r => GiatQuanAo.WashingBuilder.Build(r),
            Card = new()
            {
                Name = "Washing",
                Picture = "menu_card_washing",
                At = new Vector2(600, 20),
                Build = WashingCard.Build,
                Contents = [("menu_washing_machine", new(0, -5), 230)],
            },
            Player = typeof(GiatQuanAo.Autoplay.WashingPlayer),
            Places = () => GiatQuanAo.GiatQuanAoGameManager.Ins?.ListActiveTarget.Select(m => new PlaceTarget(m, m.Position)) ?? [],
            Room = "shell_gameplay_laundry",
            Figure = CharacterFigures.Bunny,
        },
        new()
        {
            Level = LevelGameEnum.LevelSewing,
            BuildLevel = r => SewingClothes.SewingBuilder.Build(r),
            Card = new()
            {
                Name = "Sewing",
                Picture = "menu_card_sewing",
                At = new Vector2(-600, 20),
                Build = SewingCard.Build,
                Contents = [("menu_sewing_fabric", new(0, -10), 240), ("menu_sewing_scissors", new(40, 40), 110)],
            },
            Player = typeof(SewingClothes.Autoplay.SewingPlayer),
            Places = () => SewingClothes.SewingManager.Instance?.ListActiveTarget.Select(t => new PlaceTarget(t.Object, t.Position)) ?? [],
            Room = "shell_gameplay_sewing",
            Figure = CharacterFigures.Bunny,
        },
    ];

    /// <summary>The shipped games' menu cards: the pictures of the count-down dialog.</summary>
    public static IReadOnlyList<MiniGameCard> Cards => [.. Shipped.Select(g => g.Card).OfType<MiniGameCard>()];
}
