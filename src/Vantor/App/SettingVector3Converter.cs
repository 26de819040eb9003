/*
 * Reads and writes the vectors in the stored settings, with two readers that must accept the same
 * input. Read works on the serializer's token stream, ReadElement on a parsed element for the
 * plain reader set up in SettingMan. In both, a missing member stays 0, an unknown one is ignored,
 * a repeated one takes its last value and names match by case, so {"x":1,"X":9} gives (1, 0, 0).
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantor.App;

/// <summary>Writes a vector as {"x":…,"y":…,"z":…}, the form the stored settings have always used.</summary>
public sealed class SettingVector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("a vector must be a JSON object");
        }
        var v = Vector3.Zero;
        // Ends on the vector's own closing brace, where the serializer expects a converter to
        // stop.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName)
            {
                throw new JsonException("malformed vector");
            }
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "x":
                    v.X = reader.GetSingle();
                    break;
                case "y":
                    v.Y = reader.GetSingle();
                    break;
                case "z":
                    v.Z = reader.GetSingle();
                    break;
                default:
                    // Passes over a nested value whole; without it, {"w":{"y":5}} would set y to 5
                    // and end at the inner brace.
                    reader.Skip();
                    break;
            }
        }
        return v;
    }

    /// <summary>The same reading over a parsed value, for the plain reader of the settings.</summary>
    public static object ReadElement(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("a vector must be a JSON object");
        }
        var v = Vector3.Zero;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "x":
                    v.X = p.Value.GetSingle();
                    break;
                case "y":
                    v.Y = p.Value.GetSingle();
                    break;
                case "z":
                    v.Z = p.Value.GetSingle();
                    break;
            }
        }
        return v;
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // The lower-case names are the ones both readers look for. WriteNumber throws for NaN and
        // infinity, which JSON numbers cannot express.
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
