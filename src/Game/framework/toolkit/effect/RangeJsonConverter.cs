/*
 * Converts between the two written forms of a range and a float array, whose length of one or two
 * tells EffectBuilder which form it was.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn.Effect;

/// <summary>Reads a range of an effect file, written as one number or as [min, max].</summary>
public sealed class RangeJsonConverter : JsonConverter<float[]>
{
    public override float[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return [reader.GetSingle()];
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("A range is a number or [min, max]");
        var values = new List<float>(2);
        // Ends on the closing bracket, where the serializer requires a converter to leave the
        // reader.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException("A range holds numbers");
            values.Add(reader.GetSingle());
        }
        // Both [] and [1, 2, 3] throw here; the order of min and max is not checked.
        if (values.Count is < 1 or > 2) throw new JsonException("A range is a number or [min, max]");
        return values.ToArray();
    }

    public override void Write(Utf8JsonWriter writer, float[] value, JsonSerializerOptions options)
    {
        // A single value goes out as a bare number, so [5] is written as 5 and reads back as [5].
        if (value.Length == 1)
        {
            writer.WriteNumberValue(value[0]);
            return;
        }
        writer.WriteStartArray();
        foreach (var v in value) writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }
}
