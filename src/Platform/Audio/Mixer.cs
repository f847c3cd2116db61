namespace Platform.Audio;

/// <summary>
/// A mixer: a master group, the groups under it, and volume parameters exposed by name in decibels,
/// each driving one group's level.
/// </summary>
public sealed class Mixer
{
    readonly List<MixerGroup> groups = new();
    readonly Dictionary<string, MixerGroup> exposed = new(StringComparer.Ordinal);

    public Mixer(string name)
    {
        Name = name;
        Master = new MixerGroup("Master", this, null);
        groups.Add(Master);
    }

    public string Name { get; }

    /// <summary>The group every other group of this mixer feeds into.</summary>
    public MixerGroup Master { get; }

    /// <summary>The master group first, then the others in the order they were added.</summary>
    public IReadOnlyList<MixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when none).</summary>
    public MixerGroup AddGroup(string name, MixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer", nameof(parent));
        var g = new MixerGroup(name, this, parent ?? Master);
        groups.Add(g);
        return g;
    }

    /// <summary>First group with that name; none when there is no such group.</summary>
    public MixerGroup? FindGroup(string name)
    {
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].Name == name) return groups[i];
        return null;
    }

    /// <summary>Exposes <paramref name="group"/>'s level as the parameter <paramref name="parameter"/>.</summary>
    public void Expose(string parameter, MixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer", nameof(group));
        if (!exposed.TryAdd(parameter, group)) throw new InvalidOperationException($"Mixer '{Name}' already exposes '{parameter}'");
    }

    /// <summary>Sets an exposed parameter in decibels (clamped to [-80, 20]); false for an unknown name or NaN.</summary>
    public bool SetFloat(string parameter, float dB)
    {
        if (float.IsNaN(dB) || !exposed.TryGetValue(parameter, out var g)) return false;
        g.VolumeDb = dB;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) for an unknown name.</summary>
    public bool GetFloat(string parameter, out float dB)
    {
        if (exposed.TryGetValue(parameter, out var g))
        {
            dB = g.VolumeDb;
            return true;
        }
        dB = 0f;
        return false;
    }

    public override string ToString() => Name;
}
