namespace Platform.Storage;

/// <summary>The shape of prefs.json: one map per value kind.</summary>
internal sealed class PreferencesFile
{
    public Dictionary<string, int>? Int { get; set; }
    public Dictionary<string, float>? Float { get; set; }
    public Dictionary<string, string>? String { get; set; }
}
