/*
 * Converts Color values for the JSON options that register it, taking two shapes on reading but
 * writing only the object form, so a colour read from text goes back out as four numbers.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Mathematics;

namespace Platform.Serialization;

/// <summary>Reads a colour written as "#RRGGBB(AA)", a colour name, or an object of r, g, b and a (a defaults to 1).</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var s = reader.GetString() ?? "";
            return Color.TryParse(s, out var c) ? c : throw new JsonException($"Not a colour: \"{s}\"");
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A colour is a text or an object");
        // Channels the object leaves out keep these values: {"r":1} gives (1, 0, 0, 1).
        float r = 0, g = 0, b = 0, a = 1;
        // Stops on the closing brace, where the serializer expects a converter to leave the
        // reader.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("Bad colour object");
            var name = reader.GetString();
            reader.Read();
            // Runs before the name is checked, and throws for a quoted number.
            float v = reader.GetSingle();
            // Ignores case, so "R" after "r" overwrites it.
            switch (name?.ToLowerInvariant())
            {
                case "r": r = v; break;
                case "g": g = v; break;
                case "b": b = v; break;
                case "a": a = v; break;
                default: throw new JsonException($"Unknown colour channel '{name}'");
            }
        }
        return new Color(r, g, b, a);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Floats keep precision that two hex digits per channel would lose.
        writer.WriteStartObject();
        writer.WriteNumber("r", value.R);
        writer.WriteNumber("g", value.G);
        writer.WriteNumber("b", value.B);
        writer.WriteNumber("a", value.A);
        writer.WriteEndObject();
    }
}
