/*
 * Converts a camera vector to and from a three-number JSON array, rejecting arrays of any other
 * length on reading.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantor.View;

/// <summary>Reads and writes a vector of camera data as a JSON array [x, y, z].</summary>
public sealed class Vector3ArrayConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("a vector is written [x, y, z]");
        }
        Span<float> v = stackalloc float[3];
        var n = 0;
        // Stops on the closing bracket, where the serializer expects a converter to leave the
        // reader.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Checked before storing, so the fourth number of [1, 2, 3, 4] throws here instead of
            // overrunning the span.
            if (n >= 3 || reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException("a vector is written [x, y, z]");
            }
            v[n++] = reader.GetSingle();
        }
        // Catches short arrays: [1, 2] ends with n at 2.
        if (n != 3)
        {
            throw new JsonException("a vector is written [x, y, z]");
        }
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // A NaN or infinite component throws here, since JSON has no number for it.
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
