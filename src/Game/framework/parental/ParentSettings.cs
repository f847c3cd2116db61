using Platform.Audio;
using Platform.Core;

namespace Game.Parental;

/// <summary>
/// The grown-ups' choices, kept with the preferences and applied at once: the volume of each sound group
/// (music, effects, voice), ads on or off, usage data on or off.
/// </summary>
public static class ParentSettings
{
    public const string MusicVolumeKey = "parent_music_volume";
    public const string EffectsVolumeKey = "parent_effects_volume";
    public const string VoiceVolumeKey = "parent_voice_volume";
    public const string AdsOffKey = "parent_ads_off";
    public const string UsageDataOffKey = "parent_usage_data_off";

    /// <summary>The sound table's mixer groups each volume drives.</summary>
    public static readonly (string Key, string Group)[] Volumes =
        [(MusicVolumeKey, "Music"), (EffectsVolumeKey, "Effects"), (VoiceVolumeKey, "Voice")];

    // The level each group was made with, so a parent's volume is heard relative to the game's own mix.
    static readonly HostLocal<Dictionary<MixerGroup, float>> BaseLevels = new(() => new Dictionary<MixerGroup, float>());

    /// <summary>A group's volume as a linear gain, 0 (silent) to 1 (the game's own level).</summary>
    public static float Volume(string key)
    {
        float v = Facades.Host.Prefs.GetFloat(key, 1f);
        return float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);
    }

    public static void SetVolume(string key, float gain)
    {
        var host = Facades.Host;
        gain = float.IsNaN(gain) ? 1f : Math.Clamp(gain, 0f, 1f);
        host.Prefs.SetFloat(key, gain);
        host.Prefs.Save();
        host.Log.Info($"Parent settings: {Volumes.FirstOrDefault(v => v.Key == key).Group ?? key} at {gain * 100:0} %");
        ApplyVolumes(AudioManager.Instance?.Sounds);
    }

    public static bool AdsOn => Facades.Host.Prefs.GetInt(AdsOffKey) == 0;

    public static void SetAdsOn(bool on)
    {
        var host = Facades.Host;
        host.Prefs.SetInt(AdsOffKey, on ? 0 : 1);
        host.Prefs.Save();
        host.Log.Info(on ? "Parent settings: ads on" : "Parent settings: ads off");
        AdSources.SetParentBlock(!on);
    }

    /// <summary>Whether the analytics facades may switch collection on.</summary>
    public static bool UsageDataOn => Facades.Host.Prefs.GetInt(UsageDataOffKey) == 0;

    public static void SetUsageDataOn(bool on)
    {
        var host = Facades.Host;
        host.Prefs.SetInt(UsageDataOffKey, on ? 0 : 1);
        host.Prefs.Save();
        host.Log.Info(on ? "Parent settings: usage data on" : "Parent settings: usage data off");
        host.Services.Analytics.SetCollectionEnabled(on);
    }

    /// <summary>Sets each sound group of <paramref name="sounds"/> to its level times the parent's volume.</summary>
    public static void ApplyVolumes(IEnumerable<Sound>? sounds)
    {
        if (sounds == null) return;
        var levels = BaseLevels.Value;
        foreach (var group in sounds.Select(s => s?.Output).OfType<MixerGroup>().Distinct())
        {
            if (!levels.TryGetValue(group, out float level)) levels[group] = level = group.VolumeDb;
            var key = Volumes.FirstOrDefault(v => v.Group == group.Name).Key;
            if (key == null) continue;
            float gain = Volume(key);
            group.VolumeDb = gain <= 0f ? Decibels.Min : Math.Clamp(level + Decibels.FromLinear(gain), Decibels.Min, Decibels.Max);
        }
    }
}
