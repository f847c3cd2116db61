using System.Text;
using System.Text.Json;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Services;

/// <summary>
/// Stand-in for the analytics SDK: each event (with its parameters) and each user property becomes one JSON
/// line of <see cref="EventsFile"/> in the private data folder and one trace entry. While collection is off,
/// nothing is recorded. Safe to call from any thread.
/// </summary>
public sealed class AnalyticsService(Trace trace, Logger log, DataFolder files) : IAnalyticsService
{
    /// <summary>The JSON-lines file, relative to the private data folder.</summary>
    public const string EventsFile = "analytics/events.jsonl";

    readonly object gate = new();
    volatile bool collectionEnabled = true;
    bool collectionSet;
    bool fileFailed;
    bool endChecked;
    int events;

    /// <summary>Whether events and user properties are recorded (on unless switched off).</summary>
    public bool CollectionEnabled => collectionEnabled;

    /// <summary>Events recorded so far in this run.</summary>
    public int EventCount => Volatile.Read(ref events);

    /// <summary>Switches collection on or off; the first switch and every change are traced.</summary>
    public void SetCollectionEnabled(bool enabled)
    {
        lock (gate)
        {
            if (collectionSet && collectionEnabled == enabled) return;
            collectionSet = true;
            collectionEnabled = enabled;
        }
        trace.Write("analytics_collection", "enabled", enabled);
    }

    /// <summary>Records an event without parameters.</summary>
    public void LogEvent(string name) => LogEvent(name, []);

    /// <summary>Records an event with its parameters, in order.</summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!collectionEnabled) return;
        if (string.IsNullOrEmpty(name))
        {
            log.Warning("Analytics event without a name dropped");
            return;
        }
        parameters ??= [];
        var values = new Dictionary<string, object?>(parameters.Length);
        foreach (var p in parameters)
        {
            if (string.IsNullOrEmpty(p.Name)) continue;
            values[p.Name] = p.Value;
        }
        Interlocked.Increment(ref events);
        trace.Write("analytics", "name", name, "params", values);
        Append(Line("event", name, "params", values));
    }

    /// <summary>Sets a user property; a null value clears it.</summary>
    public void SetUserProperty(string name, string? value)
    {
        if (!collectionEnabled) return;
        if (string.IsNullOrEmpty(name))
        {
            log.Warning("Analytics user property without a name dropped");
            return;
        }
        trace.Write("analytics_property", "name", name, "value", value);
        Append(Line("user_property", name, "value", value));
    }

    static string Line(string type, string name, string key, object? value)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("type", type);
            w.WriteString("time", DateTime.UtcNow.ToString("O"));
            w.WriteString("name", name);
            w.WritePropertyName(key);
            JsonSerializer.Serialize(w, value, value?.GetType() ?? typeof(object));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    void Append(string line)
    {
        lock (gate)
        {
            if (fileFailed) return;
            try
            {
                var path = files.PathOf(EventsFile);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // A file cut mid-line (a crash, a full disk) must not swallow the first new event.
                if (!endChecked)
                {
                    endChecked = true;
                    if (EndsMidLine(path)) line = "\n" + line;
                }
                File.AppendAllText(path, line + "\n", new UTF8Encoding(false));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Keep the run going; the trace still has every event.
                fileFailed = true;
                log.Warning($"Analytics events not written to {EventsFile}: {e.Message}");
            }
        }
    }

    static bool EndsMidLine(string path)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (f.Length == 0) return false;
            f.Seek(-1, SeekOrigin.End);
            return f.ReadByte() != '\n';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false; // no file yet, or one we may only append to
        }
    }
}
