namespace Game.Autoplay;

/// <summary>What the monkey player does next.</summary>
public enum MonkeyMove
{
    /// <summary>A tap anywhere on the screen.</summary>
    Tap,
    /// <summary>A tap on something that answers taps (a button, a card).</summary>
    TapTarget,
    /// <summary>A drag along random points.</summary>
    Drag,
    /// <summary>A drag that starts on something draggable.</summary>
    DragTarget,
    /// <summary>A second finger pressed and moved while the first one drags.</summary>
    SecondFinger,
    /// <summary>The app goes to the background and comes back.</summary>
    PauseResume,
    /// <summary>Nothing for a while (the hint shows, timers run out).</summary>
    Idle,
}
