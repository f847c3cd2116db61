/// <summary>
/// What the gameplay host needs of a mini-game: the component on the game's root object that begins play.
/// The host finds it under the root it woke and calls <see cref="StartGame"/> once the screen is uncovered.
/// </summary>
public interface IMiniGame
{
    /// <summary>Begins play; called once per visit, one second after the scene is ready.</summary>
    void StartGame();
}
