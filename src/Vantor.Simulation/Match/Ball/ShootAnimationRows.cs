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
    public static List<ShootAnimation> Parse(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the path file cannot be read: " + e.Message, e);
        }
        return Parse(doc);
    }

    /// <summary>
    /// The paths of one file as it lies on disk (UTF-8, with or without its byte-order mark): the shipped files are
    /// read this way at every start, without a copy of their text in UTF-16 and its UTF-8 copy again for the parser.
    /// </summary>
    public static List<ShootAnimation> ParseFile(string path)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(Vantor.Platform.Storage.Utf8File.Read(path), ReadOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the path file cannot be read: " + e.Message, e);
        }
        return Parse(doc);
    }

    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static List<ShootAnimation> Parse(JsonDocument document)
    {
        try
        {
            using var doc = document;
            if (!doc.RootElement.TryGetProperty("datas", out var datas) || datas.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException("the path file has no list \"datas\"");
            }
            var result = new List<ShootAnimation>(datas.GetArrayLength());
            foreach (var item in datas.EnumerateArray())
            {
                result.Add(ReadItem(item));
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException or KeyNotFoundException)
        {
            throw new InvalidDataException("the path file cannot be read: " + e.Message, e);
        }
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
