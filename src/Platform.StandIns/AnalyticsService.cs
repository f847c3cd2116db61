using System.Text;
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Services;
using Platform.Storage;

namespace Platform.StandIns;

/// <summary>
/// Stand-in for the analytics SDK: each event (with its parameters) and each user property becomes one JSON
/// line of <see cref="EventsFile"/> in the private data folder (kept under <see cref="MaxFileBytes"/>) and one trace entry. While collection is off,
/// nothing is recorded. Safe to call from any thread.
/// </summary>
public sealed class AnalyticsService(Trace trace, Logger log, DataFolder files) : IAnalyticsService
{
    /// <summary>The JSON-lines file, relative to the private data folder.</summary>
    public const string EventsFile = "analytics/events.jsonl";

    /// <summary>Makes the stand-in for the host being built (for <c>HostOptions.Analytics</c>).</summary>
    public static Func<Host, IAnalyticsService> Factory() => host => new AnalyticsService(host.Trace, host.Log, host.Files);

    /// <summary>Largest size of <see cref="EventsFile"/>: past it, its newest half is kept (some thousands of events).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    readonly object gate = new();
    volatile bool collectionEnabled = true;
    bool collectionSet;
    bool fileFailed;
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
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            try
            {
                if (TryAppend(bytes)) return;
                // A link, FIFO or other odd entry in the file's place: kept aside, never written through.
                var aside = files.MoveAside(EventsFile);
                log.Warning($"Analytics events file {EventsFile} is not a regular file; kept as {aside}, starting a new one");
                if (!TryAppend(bytes)) throw new IOException("its place still holds no regular file");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Keep the run going; the trace still has every event.
                fileFailed = true;
                log.Warning($"Analytics events not written to {EventsFile}: {e.Message}");
            }
        }
    }

    /// <summary>False when the file's place holds something other than a regular file; other failures throw.</summary>
    bool TryAppend(byte[] bytes)
    {
        try
        {
            if (BoundedAppend.Append(files.PathOf(EventsFile), bytes, MaxFileBytes))
                log.Info($"Analytics events file {EventsFile} reached {MaxFileBytes} bytes; its older half was dropped");
            return true;
        }
        catch (NotRegularFileException)
        {
            return false;
        }
    }
}
