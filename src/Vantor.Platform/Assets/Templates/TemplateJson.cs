/*
 * Turns authored JSON into vectors, colours and materials along two parallel routes that have to
 * agree on what they accept. Plain maps each of these types to a walk over an already parsed
 * JsonElement (Floats, ReadRgba, ReadMaterial), while Create builds serializer options whose
 * converters read the same shapes token by token and can also write them. The routes meet in
 * LazyOptions, which Plain carries as its fallback and Options unwraps, so the options are built
 * once, when a value is first asked for. A change to an accepted shape or material key therefore
 * belongs in both the walk and its converter.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.Assets.Templates;

/// <summary>
/// The JSON rules of authored content: vectors and colours as number arrays ([x, y, z], [r, g, b, a] in 0-255),
/// enumerations by name, public fields and properties alike. A material is an object: optional "name", "color",
/// "renderQueue", and its shader properties by kind, "colors" and "vectors" (name to [x, y, z, w]) and "floats"
/// (name to number); an unknown key is an error, so a misspelt property is caught when the template is copied.
/// </summary>
public static class TemplateJson
{
    /// <summary>
    /// The serializer's options for these rules, made at their first use: the start reads through <see cref="Plain"/>
    /// and meets them only for a faulty value.
    /// </summary>
    public static JsonSerializerOptions Options => LazyOptions.Value;

    /// <summary>
    /// Has to stay above Plain: static initialisers run in textual order, and Plain copies this
    /// reference into Fallback, which would be null if the two were swapped.
    /// </summary>
    private static readonly Lazy<JsonSerializerOptions> LazyOptions = new(Create);

    /// <summary>
    /// The same rules for the plain reader (<see cref="Vantor.Platform.Storage.PlainJson"/>), which the start uses:
    /// vectors, colours and materials read by the walks below, the same checks as the converters'; anything they
    /// refuse is read again through <see cref="Options"/>, whose refusal is the one given.
    /// </summary>
    public static readonly Vantor.Platform.Storage.PlainJsonRules Plain = new()
    {
        Fallback = LazyOptions,
        Document = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true },
        IncludeFields = true,
        CaseInsensitive = true,
        EnumNames = true,
        Kinds =
        {
            [typeof(Vector2)] = e => { Span<float> a = stackalloc float[2]; Floats(e, a); return new Vector2(a[0], a[1]); },
            [typeof(Vector3)] = e => { Span<float> a = stackalloc float[3]; Floats(e, a); return new Vector3(a[0], a[1], a[2]); },
            [typeof(Vector4)] = e => { Span<float> a = stackalloc float[4]; Floats(e, a); return new Vector4(a[0], a[1], a[2], a[3]); },
            [typeof(Rgba)] = e => ReadRgba(e),
            [typeof(Vantor.Platform.Assets.Material)] = ReadMaterial,
        },
    };

    /// <summary>A vector as exactly as many numbers as it has parts.</summary>
    public static void Floats(JsonElement e, Span<float> values)
    {
        // The exact length check is also what keeps the index below inside the caller's span, and
        // it means a successful call overwrites every slot, so a reused buffer keeps no old
        // values.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != values.Length)
        {
            throw new JsonException($"expected an array of {values.Length} numbers");
        }
        var i = 0;
        foreach (var v in e.EnumerateArray())
        {
            values[i++] = v.GetSingle();
        }
    }

    /// <summary>
    /// Takes three or four whole numbers, each of which must fit a byte, and leaves the channels
    /// unscaled.
    /// </summary>
    private static Rgba ReadRgba(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() is < 3 or > 4)
        {
            throw new JsonException("expected a colour [r, g, b] or [r, g, b, a]");
        }
        // Alpha starts opaque and is overwritten only by a fourth number: [10, 20, 30] gives (10,
        // 20, 30, 255), and [10, 20, 30, 0] gives (10, 20, 30, 0).
        Span<byte> c = stackalloc byte[4] { 0, 0, 0, 255 };
        var i = 0;
        foreach (var v in e.EnumerateArray())
        {
            c[i++] = v.GetByte();
        }
        return new Rgba(c[0], c[1], c[2], c[3]);
    }

    /// <summary>
    /// Starts from a material without a shader, since no key names one, and applies the keys in
    /// document order, so a repeated "name", "color" or "renderQueue" is assigned again and the
    /// later one stands. Keys are matched with exact case here, although CaseInsensitive is set for
    /// member names: "Color" ends in the unknown key error.
    /// </summary>
    private static object ReadMaterial(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("expected a material object");
        }
        // The cast picks the constructor that takes a Shader, as a bare null has no type to choose
        // an overload by.
        var m = new Vantor.Platform.Assets.Material((Vantor.Platform.Assets.Shader?)null);
        // Allocated once outside the loops, because stack memory taken inside a loop is not given
        // back until the method returns.
        Span<float> a = stackalloc float[4];
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name":
                    m.Name = p.Value.GetString() ?? string.Empty;
                    break;
                case "color":
                    m.Color = ReadRgba(p.Value);
                    break;
                case "renderQueue":
                    m.RenderQueue = p.Value.GetInt32();
                    break;
                case "colors":
                case "vectors":
                case "floats":
                    if (p.Value.ValueKind != JsonValueKind.Object)
                    {
                        throw new JsonException("expected an object of material properties");
                    }
                    // The three groups share one walk and differ in the value's shape and the
                    // setter. A "floats" entry is a single number; the other two need exactly
                    // four, so a colour of three numbers is refused here, unlike under "color".
                    // The numbers are passed on as floats without scaling: [1, 0.5, 0, 1] reaches
                    // SetColor as just that vector.
                    foreach (var q in p.Value.EnumerateObject())
                    {
                        if (p.Name == "floats")
                        {
                            m.SetFloat(q.Name, q.Value.GetSingle());
                            continue;
                        }
                        Floats(q.Value, a);
                        var v = new Vector4(a[0], a[1], a[2], a[3]);
                        if (p.Name == "colors")
                        {
                            m.SetColor(q.Name, v);
                        }
                        else
                        {
                            m.SetVector(q.Name, v);
                        }
                    }
                    break;
                default:
                    throw new JsonException($"unknown material key '{p.Name}'");
            }
        }
        return m;
    }

    /// <summary>
    /// Runs through LazyOptions only. The comment, trailing comma, field and letter case settings
    /// repeat those of Plain, so that a text accepted on one route is not refused on the other for
    /// its syntax.
    /// </summary>
    private static JsonSerializerOptions Create()
    {
        var o = new JsonSerializerOptions
        {
            TypeInfoResolver = Vantor.Platform.Storage.JsonReflection.Resolver,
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
        o.Converters.Add(new MaterialConverter());
        // Freezes the shared instance: changing a setting or adding a converter after this throws,
        // so all configuration has to come before it.
        o.MakeReadOnly(true);
        return o;
    }

    /// <summary>
    /// Reads and writes a value type as a fixed number of floats. The two delegates must index only
    /// below the count, which is the length of the array they are handed.
    /// </summary>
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

        /// <summary>
        /// Is entered with the reader on the opening bracket and must leave it on the closing one,
        /// as the serializer expects of a converter.
        /// </summary>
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
                // Tested before the store, so with a count of 3 the fourth number of [1, 2, 3, 4]
                // is refused rather than written past the array. Too few, as in [1, 2], shows only
                // after the loop, where the index is still 2.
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

        /// <summary>
        /// Writes the same array form that Read accepts. A part that is NaN or infinite makes the
        /// writer throw, since JSON has no number for it.
        /// </summary>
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

    /// <summary>
    /// Token counterpart of ReadRgba. The length is not known in advance here, so the upper limit
    /// is checked before each store and the lower one after the closing bracket.
    /// </summary>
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

        /// <summary>
        /// Alpha is written even when it is 255, so the output has four channels and reads back to
        /// the same colour.
        /// </summary>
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

    /// <summary>
    /// Token counterpart of ReadMaterial, with the same keys, exact case and null shader.
    /// </summary>
    private sealed class MaterialConverter : JsonConverter<Vantor.Platform.Assets.Material>
    {
        public override Vantor.Platform.Assets.Material Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("expected a material object");
            }
            var m = new Vantor.Platform.Assets.Material((Vantor.Platform.Assets.Shader?)null);
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var key = reader.GetString();
                // Steps from the property name to its value. Each case must then leave the reader
                // on the last token of that value, so that the loop's next Read lands on the
                // following name or the closing brace.
                reader.Read();
                switch (key)
                {
                    case "name":
                        m.Name = reader.GetString() ?? string.Empty;
                        break;
                    case "color":
                        // Passing the same options on sends the colour to RgbaConverter, which
                        // ends on the array's closing bracket.
                        m.Color = JsonSerializer.Deserialize<Rgba>(ref reader, options);
                        break;
                    case "renderQueue":
                        m.RenderQueue = reader.GetInt32();
                        break;
                    case "colors":
                        ReadMap<System.Numerics.Vector4>(ref reader, options, m.SetColor);
                        break;
                    case "vectors":
                        ReadMap<System.Numerics.Vector4>(ref reader, options, m.SetVector);
                        break;
                    case "floats":
                        ReadMap<float>(ref reader, options, m.SetFloat);
                        break;
                    default:
                        throw new JsonException($"unknown material key '{key}'");
                }
            }
            return m;
        }

        /// <summary>
        /// Reads an object of name and value pairs, handing each pair to the setter as it is read,
        /// so entries before a faulty one have already been set when it throws. The type argument
        /// decides the shape: Vector4 goes to the four-number converter, float to the serializer's
        /// own.
        /// </summary>
        private static void ReadMap<T>(ref Utf8JsonReader reader, JsonSerializerOptions options, Action<string, T> set)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("expected an object of material properties");
            }
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString()!;
                reader.Read();
                // Checked here so that the message names the property; vectors need no such test,
                // as their converter refuses anything but an array.
                if (typeof(T) == typeof(float) && reader.TokenType != JsonTokenType.Number)
                {
                    throw new JsonException($"material property '{name}' is not a number");
                }
                set(name, JsonSerializer.Deserialize<T>(ref reader, options)!);
            }
        }

        public override void Write(Utf8JsonWriter writer, Vantor.Platform.Assets.Material value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteString("name", value.Name);
            writer.WritePropertyName("color");
            // Goes through RgbaConverter by way of the options, giving the array form that "color"
            // is read from.
            JsonSerializer.Serialize(writer, value.Color, options);
            writer.WriteNumber("renderQueue", value.RenderQueue);
            writer.WriteEndObject();
        }
    }
}
