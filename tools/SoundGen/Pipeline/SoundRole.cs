namespace SoundGen.Pipeline;

/// <summary>
/// What a sound means to the child, which sets how loud it plays: rewards stand out, mistakes
/// stay soft, everything else sits between, and music stays underneath.
/// </summary>
public enum SoundRole
{
    Reward,
    Mistake,
    Cue,
    Help,
    Music,
}
