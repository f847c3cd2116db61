namespace Vorn.Animation;

public sealed partial class AnimationSkeletonController
{
    /// <summary>What to play: an animation name and, for events, their times in seconds from its start (ascending).</summary>
    [Serializable]
    public sealed class SkeletonAnim
    {
        public string AnimName { get; set; } = "";

        public float[]? EventTime { get; set; }
    }
}
