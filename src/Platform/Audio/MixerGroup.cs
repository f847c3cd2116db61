namespace Platform.Audio;

/// <summary>
/// A volume stage of a mixer that audio outputs are routed to. Its level is in decibels and multiplies with
/// its parent group's, so muting the master group silences every group under it.
/// </summary>
public sealed class MixerGroup
{
    float volumeDb;

    internal MixerGroup(string name, Mixer mixer, MixerGroup? parent)
    {
        Name = name;
        Mixer = mixer;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>The mixer this group belongs to.</summary>
    public Mixer Mixer { get; }

    /// <summary>The group this one feeds into; none for the mixer's master group.</summary>
    public MixerGroup? Parent { get; }

    /// <summary>This group's own level in decibels, clamped to [-80, 20]; an exposed parameter may drive it.</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set
        {
            if (float.IsNaN(value)) return;
            volumeDb = Math.Clamp(value, Decibels.Min, Decibels.Max);
        }
    }

    /// <summary>Linear gain of this group with every parent group applied.</summary>
    public float EffectiveVolume
    {
        get
        {
            float gain = 1f;
            for (var g = this; g != null; g = g.Parent) gain *= Decibels.ToLinear(g.volumeDb);
            return gain;
        }
    }

    public override string ToString() => Mixer.Name + "/" + Name;
}
