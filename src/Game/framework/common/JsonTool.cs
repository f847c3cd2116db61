using System.Text;
using System.Text.Json;
using Platform.Core;
using Platform.Serialization;

namespace Vorn.Common;

/// <summary>
/// JSON text of plain records: their serialised fields by name (public fields, and others marked
/// <see cref="System.Text.Json.Serialization.JsonIncludeAttribute"/>; properties and [NonSerialized] fields are left out),
/// a pretty-printer, and files in the app's data folder. Failures propagate to the caller.
/// </summary>
public static class JsonTool
{
    /// <summary>The pretty-printer's indentation unit.</summary>
    public const string INDENT_STRING = "    ";

    static readonly JsonSerializerOptions FieldOptions = MakeFieldOptions();

    static JsonSerializerOptions MakeFieldOptions()
    {
        var o = new JsonSerializerOptions(Json.Options) { WriteIndented = false, TypeInfoResolver = new FieldJsonResolver() };
        o.MakeReadOnly();
        return o;
    }

    /// <summary>The record's serialised fields as pretty-printed JSON.</summary>
    public static string SerializeObject(object? record) =>
        FormatJson(record == null ? "null" : JsonSerializer.Serialize(record, record.GetType(), FieldOptions));

    /// <summary>Reads the text into a <typeparamref name="T"/>; bad text throws.</summary>
    public static T? DeserializeObject<T>(string text) => JsonSerializer.Deserialize<T>(text, FieldOptions);

    /// <summary>Indents JSON text: a line break after commas and opening brackets, one before closing brackets, a space after colons; strings untouched.</summary>
    public static string FormatJson(string text)
    {
        var sb = new StringBuilder(text.Length * 2);
        bool inString = false;
        int depth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '"':
                    sb.Append(c);
                    int slashes = 0;
                    for (int j = i - 1; j >= 0 && text[j] == '\\'; j--) slashes++;
                    if (slashes % 2 == 0) inString = !inString;
                    break;
                case ',':
                    sb.Append(c);
                    if (!inString) NewLine(sb, depth);
                    break;
                case ':':
                    sb.Append(c);
                    if (!inString) sb.Append(' ');
                    break;
                case '{' or '[':
                    sb.Append(c);
                    if (!inString) NewLine(sb, ++depth);
                    break;
                case '}' or ']':
                    if (!inString) NewLine(sb, --depth);
                    sb.Append(c);
                    break;
                default:
                    sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    static void NewLine(StringBuilder sb, int depth)
    {
        sb.Append(Environment.NewLine);
        for (int i = 0; i < depth; i++) sb.Append(INDENT_STRING);
    }

    /// <summary>Writes the text as the file PATH.json in the app's data folder, replacing what was there.</summary>
    public static void CreateJsonFile(string path, string text)
    {
        if (File.Exists(FullPath(path))) SaveJson(path, text);
        else Write(path, text);
    }

    /// <summary>Writes the text as the file PATH.json in the app's data folder, creating or replacing it.</summary>
    public static void SaveJson(string path, string text) => Write(path, text);

    /// <summary>
    /// The full path of PATH.json in the app's data folder; a leading slash is allowed, a name that would leave the folder
    /// is refused with an <see cref="ArgumentException"/>.
    /// </summary>
    public static string FullPath(string path) => Facades.Host.Files.PathOf(ShortPath(path));

    static string ShortPath(string path) => (path ?? "").TrimStart('/', '\\') + ".json";

    // Written beside and renamed into place, so a failed write leaves the old file whole.
    static void Write(string path, string text) => Facades.Host.Files.WriteAllText(ShortPath(path), text);
}
