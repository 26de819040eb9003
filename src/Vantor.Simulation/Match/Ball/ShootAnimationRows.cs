using System.Globalization;
using System.Text.Json;
using Vantor.Match.Model.Animations;

namespace Vantor.Match.Ball;

/// <summary>
/// Reads a recorded-path file in its readable form (<c>{"datas": [item, ...]}</c>, each item a path's name, length,
/// kind, position keys and events, seconds and units as decimals) into integer paths. The decimals are taken
/// exactly and truncated to 1/10000 once, so every client reads the same integers from the same text; no float
/// takes part. Keys are joined by straight segments: each key's slopes are those of its two neighbouring segments.
/// </summary>
public static class ShootAnimationRows
{
    /// <summary>The paths of one file's text, in file order; a malformed file is refused whole with its reason.</summary>
    public static List<ShootAnimation> Parse(string json) => Parse(System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// The paths of one file as it lies on disk (UTF-8, with or without its byte-order mark): the shipped files are
    /// read this way at every start, without a copy of their text in UTF-16 and its UTF-8 copy again for the parser.
    /// </summary>
    public static List<ShootAnimation> ParseFile(string path) => Parse(Vantor.Platform.Storage.Utf8File.Read(path));

    private static readonly JsonReaderOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // The file is checked whole first, so a fault anywhere refuses it before any path is read, as when the whole
    // file was one parsed document; each path is then parsed as a document of its own. The whole file's document
    // held an index of every number of the shipped 400 KB file at every start (1.6 MB), a path's is small and
    // reused from the pool.
    private static List<ShootAnimation> Parse(ReadOnlyMemory<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8.Span, ReadOptions);
        try
        {
            while (reader.Read())
            {
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the path file cannot be read: " + e.Message, e);
        }
        try
        {
            reader = new Utf8JsonReader(utf8.Span, ReadOptions);
            if (!FindDatas(ref reader))
            {
                throw new InvalidDataException("the path file has no list \"datas\"");
            }
            var result = new List<ShootAnimation>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                using var item = JsonDocument.ParseValue(ref reader);
                result.Add(ReadItem(item.RootElement));
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException or KeyNotFoundException)
        {
            throw new InvalidDataException("the path file cannot be read: " + e.Message, e);
        }
    }

    // Leaves the reader on the start of the root's last "datas" list (the one a parsed document's look-up finds);
    // false when the root is no object or its last "datas" is no list.
    private static bool FindDatas(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            if (reader.TokenType is JsonTokenType.StartArray or JsonTokenType.String or JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null)
            {
                // A parsed document refused a look-up on a root that is no object.
                throw new InvalidOperationException("the root is no object but " + reader.TokenType);
            }
            return false;
        }
        var found = false;
        var at = reader;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isDatas = reader.ValueTextEquals("datas"u8);
            reader.Read();
            if (isDatas)
            {
                found = true;
                at = reader;
            }
            reader.Skip();
        }
        reader = at;
        return found && reader.TokenType == JsonTokenType.StartArray;
    }

    private static ShootAnimation ReadItem(JsonElement item)
    {
        var name = item.GetProperty("animName").GetString() ?? "";
        if (name.Length == 0)
        {
            throw new InvalidDataException("a path without a name");
        }
        var a = new ShootAnimation
        {
            m_Name = name,
            m_BallAnimType = item.TryGetProperty("animType", out var kind) ? (EBallAnimType)kind.GetInt32() : EBallAnimType.None,
            m_Length = item.TryGetProperty("animLength", out var len) ? ToLogic(len) : 0,
        };
        if (a.m_Length < 0)
        {
            throw new InvalidDataException("path " + name + " has a negative length");
        }
        if (item.TryGetProperty("position", out var pos) && pos.ValueKind == JsonValueKind.Array && pos.GetArrayLength() > 0)
        {
            var keys = pos[0];
            a.position.x = Linear(keys, "x", name);
            a.position.y = Linear(keys, "y", name);
            a.position.z = Linear(keys, "z", name);
        }
        if (item.TryGetProperty("events", out var events) && events.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in events.EnumerateArray())
            {
                var param = e.TryGetProperty("param", out var p) ? p.GetInt32() : 0;
                a.events.Add(new ShootAnimation.Event((ShootAnimation.EventType)e.GetProperty("eventType").GetInt32(), ToLogic(e.GetProperty("time")), param));
            }
        }
        a.Init();
        return a;
    }

    /// <summary>Seconds or units as written, times 10000, truncated toward zero.</summary>
    public static int ToLogic(JsonElement v) => (int)decimal.Truncate(v.GetDecimal() * 10000m);

    private static FKeyFrame[] Linear(JsonElement keys, string axis, string name)
    {
        if (!keys.TryGetProperty(axis, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return Array.Empty<FKeyFrame>();
        }
        var n = list.GetArrayLength();
        var t = new int[n];
        var v = new int[n];
        var i = 0;
        foreach (var k in list.EnumerateArray())
        {
            t[i] = ToLogic(k.GetProperty("time"));
            v[i] = ToLogic(k.GetProperty("value"));
            if (i > 0 && t[i] < t[i - 1])
            {
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "path {0}: the {1} keys go back in time at key {2}", name, axis, i));
            }
            i++;
        }
        var r = new FKeyFrame[n];
        for (i = 0; i < n; i++)
        {
            var inSlope = i > 0 ? Slope(t[i - 1], v[i - 1], t[i], v[i]) : 0;
            var outSlope = i + 1 < n ? Slope(t[i], v[i], t[i + 1], v[i + 1]) : 0;
            r[i] = new FKeyFrame(i > 0 ? inSlope : outSlope, i + 1 < n ? outSlope : inSlope, t[i], v[i]);
        }
        return r;
    }

    // Value units per 10000 time units, the curve's tangent unit.
    private static int Slope(int t0, int v0, int t1, int v1)
    {
        var dt = t1 - t0;
        return dt <= 0 ? 0 : (int)((long)(v1 - v0) * 10000 / dt);
    }
}
