namespace Vorn.Animation;

public sealed partial class AnimationSkeletonController
{
    /// <summary>A skin to configure on a figure, by name.</summary>
    [Serializable]
    public sealed class SkinAnim
    {
        public string SkinName { get; set; } = "";
    }
}
