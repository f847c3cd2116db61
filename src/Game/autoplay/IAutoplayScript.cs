using System.Collections;

namespace Game.Autoplay;

/// <summary>How the autoplayer plays one scene: each move taps or drags through the player's pointer.</summary>
public interface IAutoplayScript
{
    /// <summary>The scene this script plays.</summary>
    string Scene { get; }

    /// <summary>One move (a tap, a drag, a wait for something); the player pauses briefly between moves.</summary>
    IEnumerator Move(Autoplayer player);
}
