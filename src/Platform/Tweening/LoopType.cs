namespace Platform.Tweening;

/// <summary>How a tween plays its loops after the first.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops alternate forwards and backwards (the backward loop plays the same curve in reverse).</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last ended, adding the change again (chains play it as Restart).</summary>
    Incremental,
}
