using Platform.Core;

/// <summary>
/// One mini-game as the shell knows it: the level that names it, how its root is built, its card on the level
/// menu, the autoplay player that plays it, and the art of its stand-in. The scene builders, the gameplay host and
/// the autoplayer read these entries; none of them knows which games there are.
/// </summary>
public sealed record MiniGame
{
    readonly string? name;

    /// <summary>The level <see cref="Manager.Level"/> holds while this game is chosen.</summary>
    public required LevelGameEnum Level { get; init; }

    /// <summary>The root object's name and the name analytics reports; the level's own name unless given.</summary>
    public string Name { get => name ?? Level.ToString(); init => name = value; }

    /// <summary>Builds the game under its full-screen root; the root is left inactive until the game is chosen.</summary>
    public required Action<SceneObject> BuildLevel { get; init; }

    /// <summary>The game's card on the level menu; none: the game is not offered there.</summary>
    public MiniGameCard? Card { get; init; }

    /// <summary>
    /// The autoplayer's player of this game: a type with a parameterless constructor implementing the autoplayer's
    /// mini-game player interface. None: the autoplayer taps a stand-in's star, or leaves after a while.
    /// </summary>
    public Type? Player { get; init; }

    /// <summary>
    /// Where a picked piece can go now (the places the keyboard, the pad and the switch offer besides the pieces and
    /// buttons); none: only what answers a touch is offered.
    /// </summary>
    public Func<IEnumerable<Vorn.Focus.PlaceTarget>>? Places { get; init; }

    /// <summary>The room and the character of the game's stand-in.</summary>
    public string Room { get; init; } = "";
    public string Figure { get; init; } = "";
}
