using System.Numerics;
using Game.Scenes.Menu;
using Vorn.Animation;

namespace Game.Scenes.MiniGames;

/// <summary>The mini-games the game ships, in the order their roots are built in the "Gameplay" scene.</summary>
public static class MiniGameList
{
    public static readonly IReadOnlyList<MiniGame> Shipped =
    [
        new()
        {
            Level = LevelGameEnum.LevelCooking,
            BuildLevel = r => Cooking1.CookingBuilder.Build(r),
            Card = new() { Name = "Cooking", Picture = "menu_card_cooking", At = new Vector2(0, 20), Build = CookingCard.Build },
            Player = typeof(Cooking1.Autoplay.CookingPlayer),
            Room = "shell_gameplay_kitchen",
            Figure = CharacterFigures.Bear,
        },
        new()
        {
            Level = LevelGameEnum.LevelWashing,
            BuildLevel = r => GiatQuanAo.WashingBuilder.Build(r),
            Card = new() { Name = "Washing", Picture = "menu_card_washing", At = new Vector2(600, 20), Build = WashingCard.Build },
            Player = typeof(GiatQuanAo.Autoplay.WashingPlayer),
            Room = "shell_gameplay_laundry",
            Figure = CharacterFigures.Bunny,
        },
        new()
        {
            Level = LevelGameEnum.LevelSewing,
            BuildLevel = r => SewingClothes.SewingBuilder.Build(r),
            Card = new() { Name = "Sewing", Picture = "menu_card_sewing", At = new Vector2(-600, 20), Build = SewingCard.Build },
            Player = typeof(SewingClothes.Autoplay.SewingPlayer),
            Room = "shell_gameplay_sewing",
            Figure = CharacterFigures.Bunny,
        },
    ];

    /// <summary>The shipped games' menu cards, by card name: the pictures of the count-down dialog.</summary>
    public static IReadOnlyList<(string Name, string Picture)> CardPictures =>
        [.. Shipped.Select(g => g.Card).OfType<MiniGameCard>().Select(c => (c.Name, c.Picture))];
}
