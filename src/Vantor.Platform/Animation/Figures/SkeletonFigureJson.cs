/*
 * Turns the JSON text of a figure into a SkeletonFigureData whose parts refer to bones by index.
 * Read parses the text and passes the root to Build, which reads the bones first because
 * attachments and animations look theirs up in the name table the bones fill. The small readers
 * take a path along with the element and throw a FigureFault carrying it when a value is unfit.
 * Read catches that, and LineOf walks the same bytes again to find the path's line, so both sides
 * must spell paths alike.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Vantor.Platform.Rendering;

namespace Vantor.Platform.Animation;

/// <summary>
/// Reads a figure file of our own JSON form:
/// <c>{ "bones": [ { "name", "parent", "x", "y", "rotation", "length" } ],
/// "attachments": [ { "name", "bone", "x", "y", "width", "height", "color": "#RRGGBB" } ],
/// "animations": { "NAME": { "duration", "bones": { "BONE": [ { "time", "x", "y", "rotation" } ] },
/// "events": [ { "time", "name" } ] } } }</c>.
/// Bones come parents first; key values are offsets from the setup pose. A fault is reported with the file and
/// the line it is on, and no figure is made.
/// </summary>
public static class SkeletonFigureJson
{
    public static SkeletonFigureData? Read(string text, string file, out string? error)
    {
        // The bytes are kept for the catch below: LineOf counts lines by byte offset, which a
        // string index would not match after a non-ASCII character.
        var bytes = Encoding.UTF8.GetBytes(text);
        try
        {
            // Elements are readable only until the document is disposed, so Build must copy out
            // all it needs as strings, numbers and arrays before returning.
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var data = Build(doc.RootElement, Path.GetFileNameWithoutExtension(file));
            error = null;
            return data;
        }
        catch (JsonException e)
        {
            // JsonException counts lines from 0, hence the 1 added; an unknown line is reported as
            // 1.
            error = $"{file}:{(e.LineNumber ?? 0) + 1}: {e.Message}";
        }
        catch (FigureFault f)
        {
            error = $"{file}:{LineOf(bytes, f.Path)}: {f.Path}: {f.Message}";
        }
        return null;
    }

    private static SkeletonFigureData Build(JsonElement root, string name)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FigureFault("", "a figure is an object");
        }
        var boneList = new List<FigureBone>();
        var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var i = 0;
        // A missing "bones" member yields no entries here and is refused by the count check after
        // the loop.
        foreach (var b in Array(root, "bones", "bones"))
        {
            var path = $"bones[{i}]";
            var boneName = Str(b, "name", path);
            var parent = -1;
            if (b.TryGetProperty("parent", out var p))
            {
                // The table holds only bones already read, and this one is added further down, so
                // a bone cannot name itself or a later one. Each parent index is therefore below
                // the bone's own, and a bone without a parent keeps -1.
                if (p.ValueKind != JsonValueKind.String || !boneIndex.TryGetValue(p.GetString()!, out parent))
                {
                    throw new FigureFault(path + ".parent", "names no bone listed before it");
                }
            }
            // The count before the add is the position the bone is about to take in the list.
            if (!boneIndex.TryAdd(boneName, boneList.Count))
            {
                throw new FigureFault(path + ".name", $"bone \"{boneName}\" is listed twice");
            }
            boneList.Add(new FigureBone(boneName, parent, Num(b, "x", path), Num(b, "y", path), Num(b, "rotation", path), Num(b, "length", path)));
            i++;
        }
        if (boneList.Count == 0)
        {
            throw new FigureFault("bones", "a figure needs a bone");
        }

        var attachments = new List<FigureAttachment>();
        i = 0;
        foreach (var a in Array(root, "attachments", "attachments"))
        {
            var path = $"attachments[{i}]";
            var bone = BoneOf(a, "bone", path, boneIndex);
            // Width and height fall back to 10 when left out, the offsets to 0.
            attachments.Add(new FigureAttachment(Str(a, "name", path), bone, Num(a, "x", path), Num(a, "y", path),
                Num(a, "width", path, 10f), Num(a, "height", path, 10f), Colour(a, path)));
            i++;
        }

        var animations = new List<FigureAnimation>();
        if (root.TryGetProperty("animations", out var anims))
        {
            if (anims.ValueKind != JsonValueKind.Object)
            {
                throw new FigureFault("animations", "is an object of animations by name");
            }
            foreach (var anim in anims.EnumerateObject())
            {
                animations.Add(Animation(anim.Name, anim.Value, "animations." + anim.Name, boneIndex));
            }
        }
        return new SkeletonFigureData(name, boneList.ToArray(), attachments.ToArray(), animations.ToArray());
    }

    private static FigureAnimation Animation(string name, JsonElement a, string path, Dictionary<string, int> bones)
    {
        // NaN as the fallback marks the member as required: Num throws when it is missing.
        var duration = Num(a, "duration", path, float.NaN);
        if (!(duration > 0f))
        {
            throw new FigureFault(path + ".duration", "an animation lasts more than 0 seconds");
        }
        var timelines = new List<FigureTimeline>();
        if (a.TryGetProperty("bones", out var tl))
        {
            foreach (var t in tl.EnumerateObject())
            {
                var tpath = path + ".bones." + t.Name;
                if (!bones.TryGetValue(t.Name, out var bone))
                {
                    throw new FigureFault(tpath, "names no bone of the figure");
                }
                var keys = new List<FigureBoneKey>();
                var k = 0;
                foreach (var key in Array(t.Value, null, tpath))
                {
                    var kpath = $"{tpath}[{k}]";
                    var time = Num(key, "time", kpath);
                    // Equal times are allowed, only a step back is refused: 0, 0.5, 0.5 passes,
                    // while 0, 0.5, 0.4 fails at the third key.
                    if (keys.Count > 0 && time < keys[^1].Time)
                    {
                        throw new FigureFault(kpath + ".time", "keys come in time order");
                    }
                    keys.Add(new FigureBoneKey(time, Num(key, "x", kpath), Num(key, "y", kpath), Num(key, "rotation", kpath)));
                    k++;
                }
                // A bone with an empty key list gets no timeline, so each timeline made here has
                // at least one key.
                if (keys.Count > 0)
                {
                    timelines.Add(new FigureTimeline(bone, keys.ToArray()));
                }
            }
        }
        var events = new List<FigureEvent>();
        var e = 0;
        foreach (var ev in Array(a, "events", path + ".events"))
        {
            var epath = $"{path}.events[{e}]";
            events.Add(new FigureEvent(Num(ev, "time", epath), Str(ev, "name", epath)));
            e++;
        }
        // Events, unlike keys, may be listed in any order and are sorted here. List.Sort is not
        // stable, so events at the same time need not keep their file order.
        events.Sort(static (x, y) => x.Time.CompareTo(y.Time));
        return new FigureAnimation(name, duration, timelines.ToArray(), events.ToArray());
    }

    /// <summary>
    /// With a null member the element itself must be the list. A missing member gives a default
    /// enumerator, which yields nothing, so optional lists need no test by the caller.
    /// </summary>
    private static JsonElement.ArrayEnumerator Array(JsonElement o, string? member, string path)
    {
        var v = o;
        if (member != null)
        {
            if (!o.TryGetProperty(member, out v))
            {
                return default;
            }
        }
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw new FigureFault(path, "is a list");
        }
        return v.EnumerateArray();
    }

    private static string Str(JsonElement o, string member, string path)
    {
        if (!o.TryGetProperty(member, out var v) || v.ValueKind != JsonValueKind.String || v.GetString()!.Length == 0)
        {
            throw new FigureFault(path + "." + member, "needs a non-empty text");
        }
        return v.GetString()!;
    }

    /// <summary>
    /// The fallback covers only a missing member; one that is present with another kind of value,
    /// null included, is a fault.
    /// </summary>
    private static float Num(JsonElement o, string member, string path, float fallback = 0f)
    {
        if (!o.TryGetProperty(member, out var v))
        {
            if (float.IsNaN(fallback))
            {
                throw new FigureFault(path + "." + member, "is missing");
            }
            return fallback;
        }
        // The kind is tested first because GetSingle throws on anything but a number. The finite
        // test refuses a number too large for a float, such as 1e50.
        if (v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle()))
        {
            throw new FigureFault(path + "." + member, "is a number");
        }
        return v.GetSingle();
    }

    private static int BoneOf(JsonElement o, string member, string path, Dictionary<string, int> bones)
    {
        var n = Str(o, member, path);
        return bones.TryGetValue(n, out var b) ? b : throw new FigureFault(path + "." + member, $"names no bone (\"{n}\")");
    }

    private static Rgba Colour(JsonElement o, string path)
    {
        if (!o.TryGetProperty("color", out var v))
        {
            return Rgba.White;
        }
        var s = v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
        // The six digits are parsed as one number and split by shifts: "#FF8000" gives 0xFF8000,
        // so red 255, green 128, blue 0.
        if (s.Length == 7 && s[0] == '#' && uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            return new Rgba((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        }
        throw new FigureFault(path + ".color", "is a colour \"#RRGGBB\"");
    }

    /// <summary>The line (from 1) of the value at a path such as "bones[2].parent"; 1 when it cannot be found.</summary>
    public static int LineOf(byte[] utf8, string path)
    {
        // These options must match those in Read, or a comment or trailing comma accepted there
        // would make this second pass throw.
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // The path of the token being read: property names and list positions.
        var stack = new List<string>();
        // Grows and shrinks in step with stack: the next position for an open list, -1 for an open
        // object.
        var index = new List<int>();
        string? pending = null;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    pending = reader.GetString();
                    continue;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    stack.RemoveAt(stack.Count - 1);
                    index.RemoveAt(index.Count - 1);
                    continue;
            }
            string here;
            if (pending != null)
            {
                // Members of the root object have no prefix, so the path is "bones" and not
                // ".bones".
                here = Join(stack) is { Length: > 0 } s ? s + "." + pending : pending;
                pending = null;
            }
            else if (index.Count > 0 && index[^1] >= 0)
            {
                // The position moves on after use. For "bones[2].parent", the list opens at 0, its
                // third object becomes "bones[2]", and the value after "parent" completes the
                // match.
                here = Join(stack) + "[" + index[^1]++ + "]";
            }
            else
            {
                here = Join(stack);
            }
            // Compared before a container is pushed, so a path to an object or list gives the line
            // of its opening bracket, and the empty path gives the root's.
            if (here == path)
            {
                return Line(utf8, (int)reader.TokenStartIndex);
            }
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                stack.Add(here);
                index.Add(reader.TokenType == JsonTokenType.StartArray ? 0 : -1);
            }
        }
        return 1;

        // Each entry is already the full path of its container, so the last one is enough.
        static string Join(List<string> s) => s.Count == 0 ? "" : s[^1];
    }

    /// <summary>
    /// Counts the line feeds before the offset, so "\r\n" counts once and an offset on the first
    /// line gives 1.
    /// </summary>
    private static int Line(byte[] utf8, int offset)
    {
        var line = 1;
        for (var i = 0; i < offset && i < utf8.Length; i++)
        {
            line += utf8[i] == (byte)'\n' ? 1 : 0;
        }
        return line;
    }

    /// <summary>
    /// Carries the path beside the message so that Read can look up the line only when a fault
    /// occurs.
    /// </summary>
    private sealed class FigureFault(string path, string message) : Exception(message)
    {
        public string Path { get; } = path;
    }
}
