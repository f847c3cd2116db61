using System.Text;
using System.Text.Json;

namespace Platform.Diagnostics;

/// <summary>
/// The run's trace: one JSON object per line with frame, game time, real time, kind and the kind's fields.
/// Written to a file when one is set, kept in memory when asked (tests).
/// </summary>
public sealed class Trace : IDisposable
{
    readonly object gate = new();
    readonly Func<(int frame, double t, double rt)> now;
    StreamWriter? file;
    string? filePath;
    List<TraceEntry>? memory;

    internal Trace(Func<(int, double, double)> now) => this.now = now;

    public bool Enabled => file != null || memory != null;

    /// <summary>Entries kept in memory, when <see cref="KeepInMemory"/> was called.</summary>
    public IReadOnlyList<TraceEntry> Entries
    {
        get { lock (gate) return memory?.ToArray() ?? []; }
    }

    public void OpenFile(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        lock (gate)
        {
            file = new StreamWriter(path, false, new UTF8Encoding(false)) { AutoFlush = false };
            filePath = path;
            FileError = null;
        }
    }

    /// <summary>Why the trace file stopped being written, once a write failed; none while it works.</summary>
    public string? FileError { get; private set; }

    public void KeepInMemory()
    {
        lock (gate) memory ??= new List<TraceEntry>();
    }

    public void Write(string kind, string key, object? value) => Write(kind, [new(key, value)]);

    public void Write(string kind, string key1, object? value1, string key2, object? value2) =>
        Write(kind, [new(key1, value1), new(key2, value2)]);

    public void Write(string kind, params KeyValuePair<string, object?>[] fields)
    {
        if (!Enabled) return;
        var (frame, t, rt) = now();
        lock (gate)
        {
            if (memory != null)
            {
                var dict = new Dictionary<string, object?>(fields.Length);
                foreach (var f in fields) dict[f.Key] = f.Value is string text ? LogText.Escape(text) : f.Value;
                memory.Add(new TraceEntry(frame, t, rt, kind, dict));
            }
            if (file != null) WriteFile(Format(frame, t, rt, kind, fields));
        }
    }

    static string Format(int frame, double t, double rt, string kind, KeyValuePair<string, object?>[] fields)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", frame);
            w.WriteNumber("t", Math.Round(t, 4));
            w.WriteNumber("rt", Math.Round(rt, 4));
            w.WriteString("kind", LogText.Escape(kind));
            foreach (var f in fields)
            {
                w.WritePropertyName(LogText.Escape(f.Key));
                WriteValue(w, f.Value);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    // The JSON writer escapes for JSON only: a string read back from the trace could still hold a raw newline or
    // escape sequence, so its strings are escaped as the log's are.
    static readonly JsonSerializerOptions Escaping = new() { Converters = { new EscapedStringConverter() } };

    // A value JSON cannot hold (a cycle, NaN, a delegate) is written as its text: tracing never throws.
    static void WriteValue(Utf8JsonWriter w, object? value)
    {
        if (value is string s)
        {
            w.WriteStringValue(LogText.Escape(s));
            return;
        }
        byte[] json;
        try
        {
            json = JsonSerializer.SerializeToUtf8Bytes(value, value?.GetType() ?? typeof(object), Escaping);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException or JsonException)
        {
            string text;
            try { text = value?.ToString() ?? ""; }
            catch (Exception) { text = value!.GetType().Name; }
            w.WriteStringValue(LogText.Escape(text));
            return;
        }
        w.WriteRawValue(json, skipInputValidation: true);
    }

    // Caller holds the gate. Writes a line, or with none flushes (and closes when asked). A file that fails
    // (full disk, gone) is dropped and said once on the console.
    void WriteFile(string? line, bool close = false)
    {
        try
        {
            if (line != null) file!.WriteLine(line);
            else if (close) file!.Dispose();
            else file!.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            FileError = e.Message;
            try { file!.Dispose(); } catch (Exception) { }
            file = null;
            try { Console.Error.WriteLine(LogText.Escape($"error: the trace file {filePath} cannot be written ({e.Message}); the game goes on without it")); }
            catch (IOException) { }
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            if (file != null) WriteFile(null);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (file != null) WriteFile(null, close: true);
            file = null;
        }
    }
}
