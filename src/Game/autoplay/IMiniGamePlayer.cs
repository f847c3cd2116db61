using System.Collections;

namespace Game.Autoplay;

/// <summary>How the autoplayer plays one mini-game: named by the game's entry, made once per script.</summary>
public interface IMiniGamePlayer
{
    /// <summary>One move of the game (none while nothing can be done).</summary>
    /// <param name="player">The autoplayer whose pointer plays.</param>
    /// <param name="leaveByBack">Leave the game by the Back button when the player finds the moment.</param>
    IEnumerator Move(Autoplayer player, bool leaveByBack = false);
}
