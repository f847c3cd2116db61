using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Diagnostics;

namespace Platform.Serialization;

/// <summary>
/// JSON for plain records: public fields and properties by name (case-insensitive on reading), enums as
/// text (numbers read too), comments and trailing commas allowed. Bad text gives null and a warning.
/// </summary>
public static class Json
{
    /// <summary>The shared reading and compact writing options.</summary>
    public static JsonSerializerOptions Options { get; } = Make(indented: false);

    /// <summary>The same options, writing indented text.</summary>
    public static JsonSerializerOptions PrettyOptions { get; } = Make(indented: true);

    static JsonSerializerOptions Make(bool indented)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            WriteIndented = indented,
            TypeInfoResolver = new RecordJsonResolver(),
        };
        o.Converters.Add(new JsonStringEnumConverter());
        o.Converters.Add(new ColorJsonConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    /// <summary>
    /// Reads and writes a small record on a worker thread, so the serializer's first-use cost (a few tens of
    /// milliseconds: its machinery, the converters, member access) is paid beside the first frames instead of in
    /// the first configuration read on the main thread. The options are immutable and safe on any thread.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        try
        {
            var record = JsonSerializer.Deserialize<WarmUpRecord>(
                "{\"number\":1,\"text\":\"a\",\"list\":[1.5],\"kind\":\"Skip\",\"color\":\"#ff8800\", /* c */ }", Options);
            JsonSerializer.Serialize(record, Options);
        }
        // A failure here shows again, and is reported, where real text is read.
        catch (Exception) { }
    });

    sealed class WarmUpRecord
    {
        public int Number = 0;
        public string? Text { get; set; }
        public List<float>? List = null;
        public JsonCommentHandling Kind = JsonCommentHandling.Disallow;
        public Mathematics.Color Color = default;
    }

    /// <summary>The object as JSON text.</summary>
    public static string ToJson(object? value, bool pretty = false) =>
        value == null ? "null" : JsonSerializer.Serialize(value, value.GetType(), pretty ? PrettyOptions : Options);

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>; none, with a warning in the current host's log, when it cannot.</summary>
    public static T? FromJson<T>(string? text, Logger? log = null)
    {
        if (TryFromJson(text, typeof(T), out var value, out var error)) return (T?)value;
        Warn(log, $"JSON could not be read as {typeof(T).Name}: {error}");
        return default;
    }

    /// <summary>Reads <paramref name="text"/> as <paramref name="type"/>; false with the reason when it cannot.</summary>
    public static bool TryFromJson(string? text, Type type, out object? value, out string? error)
    {
        value = null;
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty text";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize(text, type, Options);
            if (value == null) error = "the text is null";
            return value != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Sets the members of <paramref name="target"/> named in the text's top-level object, leaving the
    /// others as they are (nested objects are replaced whole). Nothing changes when the text is bad.
    /// </summary>
    public static bool FromJsonOverwrite(string? text, object target, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        try
        {
            using var doc = JsonDocument.Parse(text ?? "", new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the text is not an object");
            var assignments = new List<(MemberInfo Member, object? Value)>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var member = FindMember(type, p.Name);
                if (member == null) continue;
                var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
                assignments.Add((member, p.Value.Deserialize(memberType, Options)));
            }
            foreach (var (member, value) in assignments)
            {
                if (member is FieldInfo f) f.SetValue(target, value);
                else ((PropertyInfo)member).SetValue(target, value);
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Warn(log, $"JSON could not be read into {type.Name}: {e.Message}");
            return false;
        }
    }

    static MemberInfo? FindMember(Type type, string jsonName)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var f in type.GetFields(flags))
            if (!f.IsInitOnly && !f.IsDefined(typeof(JsonIgnoreAttribute)) && NameOf(f).Equals(jsonName, StringComparison.OrdinalIgnoreCase)) return f;
        foreach (var p in type.GetProperties(flags))
            if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && !p.IsDefined(typeof(JsonIgnoreAttribute))
                && NameOf(p).Equals(jsonName, StringComparison.OrdinalIgnoreCase)) return p;
        return null;
    }

    static string NameOf(MemberInfo m) => m.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? m.Name;

    static void Warn(Logger? log, string text)
    {
        if (log != null) log.Warning(text);
        else Console.Error.WriteLine("warning: " + text);
    }
}
