using System.Numerics;
using HomeMenu;
using Platform.Core;
using Platform.UI;

/// <summary>A mini-game's card on the level menu: its builder wires the card's story into the menu.</summary>
public sealed record MiniGameCard
{
    /// <summary>The card object's name.</summary>
    public required string Name { get; init; }

    /// <summary>The card's picture, also shown in the count-down dialog before a rewarded interstitial.</summary>
    public required string Picture { get; init; }

    /// <summary>The card's centre, canvas units from the screen's centre; the row is built left to right.</summary>
    public required Vector2 At { get; init; }

    /// <summary>What the card holds in the count-down dialog's copy of it (a card alone is empty): each picture, its
    /// centre from the card's centre, and its side, in canvas units.</summary>
    public IReadOnlyList<(string Picture, Vector2 At, float Side)> Contents { get; init; } = [];

    /// <summary>Builds the card under the row at its centre and returns the button that starts its story.</summary>
    public required Func<SceneObject, MenuAnim, Vector2, Button> Build { get; init; }
}
