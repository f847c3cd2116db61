namespace Vorn.UIExtend;

public abstract partial class ScrollInfinityBase
{
    /// <summary>What the strip is doing: which way it moves, or what the finger on it is doing.</summary>
    public enum State
    {
        /// <summary>Moving in the drift direction.</summary>
        MoveDefault = 0,

        /// <summary>Moving against the drift direction.</summary>
        MoveReverse = 1,

        /// <summary>An item is being pulled out.</summary>
        Drag = 2,

        /// <summary>Touched, the gesture not decided yet.</summary>
        None = 3,

        /// <summary>The gesture was abandoned; nothing moves until the finger lifts.</summary>
        Break = 4,
    }
}
