/*
 * Runs strings and dictionary keys through LogText.Escape on the way out to JSON; reading does not
 * undo it, so an escaped string does not round-trip.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Diagnostics;

/// <summary>Writes every string of a traced value, dictionary keys included, with its control characters escaped.</summary>
sealed class EscapedStringConverter : JsonConverter<string>
{
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetString();

    /// <summary>
    /// A newline becomes a backslash and an n, whose backslash JSON escapes again, so a parser gets
    /// back the visible \n.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(LogText.Escape(value));

    public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString() ?? "";

    public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WritePropertyName(LogText.Escape(value));
}
