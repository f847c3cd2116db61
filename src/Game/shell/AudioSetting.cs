namespace Vorn.Audio;

/// <summary>The framework audio player's settings (a configuration asset): what stops before a scene change.</summary>
public sealed class AudioSetting
{
    /// <summary>Name of the configuration asset.</summary>
    public const string AssetName = "Audio setting";

    /// <summary>Stop every current sound before each scene change.</summary>
    public bool IsStopSoundOnLoadScene { get; set; } = true;

    /// <summary>Stop every current music before each scene change.</summary>
    public bool IsStopMusicOnLoadScene { get; set; } = true;
}
