namespace AdClipGen;

/// <summary>
/// One made-up game of ours that the local house-ad server advertises: its texts, its colours and the toys it shows
/// (file names under src/Game/assets/art, without ".svg"; no character of the game).
/// </summary>
public sealed record AdGame(
    int Id,
    int StoreId,
    string Slug,
    string Title,
    string Short,
    string Hero,
    string[] Props,
    string Sparkle,
    string Music,
    uint Colour,
    uint AccentColour);
