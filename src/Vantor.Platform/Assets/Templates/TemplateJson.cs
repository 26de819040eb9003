using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.Assets.Templates;

/// <summary>
/// The JSON rules of authored content: vectors and colours as number arrays ([x, y, z], [r, g, b, a] in 0-255),
/// enumerations by name, public fields and properties alike.
/// </summary>
public static class TemplateJson
{
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        o.Converters.Add(new JsonStringEnumConverter());
        o.Converters.Add(new FloatArrayConverter<Vector2>(2, a => new Vector2(a[0], a[1]), (v, a) => { a[0] = v.X; a[1] = v.Y; }));
        o.Converters.Add(new FloatArrayConverter<Vector3>(3, a => new Vector3(a[0], a[1], a[2]), (v, a) => { a[0] = v.X; a[1] = v.Y; a[2] = v.Z; }));
        o.Converters.Add(new FloatArrayConverter<Vector4>(4, a => new Vector4(a[0], a[1], a[2], a[3]), (v, a) => { a[0] = v.X; a[1] = v.Y; a[2] = v.Z; a[3] = v.W; }));
        o.Converters.Add(new RgbaConverter());
        o.MakeReadOnly(true);
        return o;
    }

    private sealed class FloatArrayConverter<T> : JsonConverter<T>
    {
        private readonly int _count;
        private readonly Func<float[], T> _make;
        private readonly Action<T, float[]> _split;

        public FloatArrayConverter(int count, Func<float[], T> make, Action<T, float[]> split)
        {
            _count = count;
            _make = make;
            _split = split;
        }

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw new JsonException($"expected an array of {_count} numbers");
            }
            var values = new float[_count];
            var i = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (i >= _count)
                {
                    throw new JsonException($"expected an array of {_count} numbers");
                }
                values[i++] = reader.GetSingle();
            }
            if (i != _count)
            {
                throw new JsonException($"expected an array of {_count} numbers");
            }
            return _make(values);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            var values = new float[_count];
            _split(value, values);
            writer.WriteStartArray();
            foreach (var v in values)
            {
                writer.WriteNumberValue(v);
            }
            writer.WriteEndArray();
        }
    }

    private sealed class RgbaConverter : JsonConverter<Rgba>
    {
        public override Rgba Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw new JsonException("expected a colour [r, g, b] or [r, g, b, a]");
            }
            Span<byte> c = stackalloc byte[4] { 0, 0, 0, 255 };
            var i = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (i >= 4)
                {
                    throw new JsonException("a colour has at most 4 channels");
                }
                c[i++] = reader.GetByte();
            }
            if (i < 3)
            {
                throw new JsonException("a colour has at least 3 channels");
            }
            return new Rgba(c[0], c[1], c[2], c[3]);
        }

        public override void Write(Utf8JsonWriter writer, Rgba value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.R);
            writer.WriteNumberValue(value.G);
            writer.WriteNumberValue(value.B);
            writer.WriteNumberValue(value.A);
            writer.WriteEndArray();
        }
    }
}
