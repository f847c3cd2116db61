using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Serialization;

namespace Platform.Storage;

/// <summary>
/// Key-value preferences (int, float, text) kept in prefs.json in the data folder: read on first use,
/// written atomically by <see cref="Save"/>, and saved by the host when the app pauses or quits. A key holds
/// one kind at a time; reading it as another kind gives the default. A file that cannot be read is kept
/// aside as prefs.json.corrupt-TIMESTAMP and the game goes on with empty preferences.
/// </summary>
public sealed class Preferences
{
    /// <summary>File name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Largest preferences file read; a larger one is treated as unreadable (ours stay far below).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    readonly Logger log;
    readonly object gate = new();
    readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    bool loaded;
    bool dirty;

    internal Preferences(Logger log, string dataDir)
    {
        this.log = log;
        DataDir = dataDir;
        FilePath = Path.Combine(dataDir, FileName);
    }

    public string DataDir { get; }

    /// <summary>Full path of the preferences file.</summary>
    public string FilePath { get; }

    /// <summary>True when there are changes not yet written.</summary>
    public bool IsDirty
    {
        get { lock (gate) return dirty; }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            EnsureLoaded();
            return values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            EnsureLoaded();
            return values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            EnsureLoaded();
            return values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    /// <summary>True when the key holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        lock (gate)
        {
            EnsureLoaded();
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            EnsureLoaded();
            if (values.Remove(key)) dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            EnsureLoaded();
            if (values.Count > 0) dirty = true;
            values.Clear();
        }
    }

    /// <summary>Writes the changes to disk in one step. False, with an error line, when the file could not be written.</summary>
    public bool Save()
    {
        string text;
        lock (gate)
        {
            if (!dirty) return true;
            text = Serialize();
            try
            {
                Directory.CreateDirectory(DataDir);
                AtomicFile.WriteAllText(FilePath, text);
                dirty = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
                return false;
            }
        }
    }

    void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            EnsureLoaded();
            if (values.TryGetValue(key, out var old) && old == value) return;
            values[key] = value;
            dirty = true;
        }
    }

    void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        try
        {
            var text = ReadText();
            if (text == null) return;
            var file = JsonSerializer.Deserialize<PreferencesFile>(text, Json.Options)
                ?? throw new JsonException("the file holds null");
            if (file.Int != null) foreach (var (k, v) in file.Int) values[k] = PreferenceValue.Of(v);
            if (file.Float != null) foreach (var (k, v) in file.Float) values[k] = PreferenceValue.Of(v);
            if (file.String != null) foreach (var (k, v) in file.String) values[k] = PreferenceValue.Of(v ?? "");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            values.Clear();
            KeepAside(e.Message);
        }
    }

    string? ReadText()
    {
        var bytes = BoundedFile.ReadAllBytes(FilePath, MaxFileBytes);
        if (bytes == null) return null;
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    void KeepAside(string reason)
    {
        try
        {
            var aside = BoundedFile.MoveAside(FilePath);
            log.Warning($"Preferences file {FilePath} could not be read ({reason}); kept as {Path.GetFileName(aside)}, starting with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {FilePath} could not be read ({reason}) nor kept aside ({e.Message}); starting with empty preferences");
        }
    }

    string Serialize()
    {
        var file = new PreferencesFile { Int = new(), Float = new(), String = new() };
        foreach (var (k, v) in values)
        {
            switch (v.Kind)
            {
                case PreferenceKind.Int: file.Int[k] = v.Int; break;
                case PreferenceKind.Float: file.Float[k] = v.Float; break;
                default: file.String[k] = v.Text!; break;
            }
        }
        return JsonSerializer.Serialize(file, Json.PrettyOptions);
    }
}
