/*
 * Turns the JSON text of a cutscene into a CutsceneData, or into one line of error text. TryRead
 * parses the text and hands the root to Read, which walks the groups in file order, with Time,
 * Position and Argument each checking one part of a key. A fault anywhere below is thrown as an
 * exception, and TryRead alone turns it into a false result. While walking, Read tracks the latest
 * key time, from which the film's length follows.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vantor.Platform.Cutscenes;

/// <summary>
/// Reads our cutscene files: one JSON object with an optional <c>length</c> (seconds) and <c>groups</c>, the first
/// of which must be the director group (<c>"director": true</c>) and no other. A group has a <c>name</c>, optional
/// pose <c>keys</c> (<c>{"t": s, "pos": [x, y, z], "yaw": degrees}</c>, in time order) and optional
/// <c>messages</c> (<c>{"t": s, "name": "...", </c> and at most one of <c>"int"</c>, <c>"float"</c>, <c>"bool"</c>,
/// <c>"text"</c><c>}</c>). A file that fails is refused as a whole, with the file and the place of the fault.
/// </summary>
public static class CutsceneReader
{
    /// <summary>
    /// On failure data stays null, because it is assigned only after Read has returned; source
    /// serves only to name the file in the error.
    /// </summary>
    public static bool TryRead(string text, string source, out CutsceneData? data, out string error)
    {
        data = null;
        try
        {
            // The document is disposed on leaving the block, so the result must hold no
            // JsonElement; Read copies out plain numbers, strings and booleans.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            data = Read(doc.RootElement);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            // The exception counts lines and bytes from 0, so 1 is added to each; the position is
            // in bytes, which differs from characters after non-ASCII text.
            error = $"{source}: line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}: {FirstLine(e.Message)}";
        }
        catch (CutsceneFormatException e)
        {
            error = $"{source}: {e.Message}";
        }
        catch (InvalidOperationException e)
        {
            // A value of the wrong kind (a text where a number stands): the element reader's own refusal.
            error = $"{source}: {e.Message}";
        }
        catch (FormatException e)
        {
            // Reached when a number does not fit the type asked for, such as "int": 1.5.
            error = $"{source}: {e.Message}";
        }
        return false;
    }

    private static string FirstLine(string message)
    {
        var cut = message.IndexOf('\n');
        return cut < 0 ? message : message[..cut].TrimEnd();
    }

    private static CutsceneData Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new CutsceneFormatException("the file is not one object");
        }
        if (!root.TryGetProperty("groups", out var groupsElement) || groupsElement.ValueKind != JsonValueKind.Array || groupsElement.GetArrayLength() == 0)
        {
            throw new CutsceneFormatException("\"groups\" must be a list that starts with the director group");
        }
        var groups = new List<CutsceneGroup>();
        // The latest time of any pose or message key in any group; it is the default length and
        // also the lower bound for a given one.
        var end = 0f;
        var index = 0;
        foreach (var g in groupsElement.EnumerateArray())
        {
            var at = $"group {index}";
            if (g.ValueKind != JsonValueKind.Object)
            {
                throw new CutsceneFormatException(at + " is not an object");
            }
            var director = g.TryGetProperty("director", out var d) && d.GetBoolean();
            // One comparison covers both faults: group 0 without the flag and a later group with
            // it. A missing flag counts as false.
            if (director != (index == 0))
            {
                throw new CutsceneFormatException(index == 0 ? "group 0 must be the director group" : at + " is a second director group");
            }
            var name = g.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
            CutsceneTrack? track = null;
            if (g.TryGetProperty("keys", out var keysElement))
            {
                var keys = new List<CutsceneKey>();
                var k = 0;
                foreach (var key in keysElement.EnumerateArray())
                {
                    var t = Time(key, $"{at}, key {k}");
                    // Equal times pass and make a jump: with keys at 0, 2, 2 and 4, the track
                    // gives the second key's pose at 2 and moves on from the third just after.
                    if (keys.Count > 0 && t < keys[^1].Time)
                    {
                        throw new CutsceneFormatException($"{at}, key {k}: its time {Num(t)} comes before the key before it");
                    }
                    keys.Add(new CutsceneKey(t, Position(key, $"{at}, key {k}"), key.TryGetProperty("yaw", out var y) ? y.GetSingle() : 0f));
                    end = Math.Max(end, t);
                    k++;
                }
                // CutsceneTrack throws on an empty list, so a group with "keys": [] gets no track,
                // as if the property were absent.
                if (keys.Count > 0)
                {
                    track = new CutsceneTrack(keys);
                }
            }
            var messages = new List<CutsceneMessageKey>();
            if (g.TryGetProperty("messages", out var messagesElement))
            {
                var m = 0;
                foreach (var message in messagesElement.EnumerateArray())
                {
                    var where = $"{at}, message {m}";
                    var t = Time(message, where);
                    var messageName = message.TryGetProperty("name", out var mn) ? mn.GetString() ?? "" : "";
                    if (messageName.Length == 0)
                    {
                        throw new CutsceneFormatException(where + " has no name");
                    }
                    messages.Add(new CutsceneMessageKey(t, messageName, Argument(message, where)));
                    end = Math.Max(end, t);
                    m++;
                }
                // Raised in time order; keys of one time keep the file's order.
                var ordered = messages.Select((key, i) => (key, i)).OrderBy(p => p.key.Time).ThenBy(p => p.i).Select(p => p.key).ToList();
                // Cutscene walks this list with a cursor that only moves forward, so an early key
                // behind a later one would be raised late. Unlike pose keys, messages may
                // therefore stand in any order in the file: times 3, 1, 1 become 1, 1, 3.
                messages = ordered;
            }
            groups.Add(new CutsceneGroup(name, director, track, messages));
            index++;
        }
        var length = root.TryGetProperty("length", out var l) ? l.GetSingle() : end;
        // Written as a negation so that NaN is refused too; the second test stops a number too
        // large for a float that was read as infinity.
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new CutsceneFormatException("\"length\" must be a number of seconds, 0 or more");
        }
        // A given length can extend the film but not cut off keys: with the last key at 8, a
        // length of 5 gives 8 and a length of 10 gives 10.
        return new CutsceneData(groups, Math.Max(length, end));
    }

    private static float Time(JsonElement e, string where)
    {
        // The kind is tested first so that a text in place of the number is reported with its
        // group and key, not with the element reader's general message.
        if (!e.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.Number)
        {
            throw new CutsceneFormatException(where + " has no time \"t\"");
        }
        var v = t.GetSingle();
        if (!(v >= 0f) || float.IsInfinity(v))
        {
            throw new CutsceneFormatException($"{where}: its time {Num(v)} is not 0 or more");
        }
        return v;
    }

    private static Vector3 Position(JsonElement e, string where)
    {
        // GetArrayLength throws on anything but an array, so the kind test must come before it.
        if (!e.TryGetProperty("pos", out var p) || p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 3)
        {
            throw new CutsceneFormatException(where + " needs \"pos\": [x, y, z]");
        }
        return new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
    }

    /// <summary>
    /// Counts the properties present, whatever their values, so two of them are refused even if one
    /// is null. With none the argument is null, while "text": null gives an empty string.
    /// </summary>
    private static object? Argument(JsonElement e, string where)
    {
        object? value = null;
        var count = 0;
        if (e.TryGetProperty("int", out var i))
        {
            value = i.GetInt32();
            count++;
        }
        if (e.TryGetProperty("float", out var f))
        {
            value = f.GetSingle();
            count++;
        }
        if (e.TryGetProperty("bool", out var b))
        {
            value = b.GetBoolean();
            count++;
        }
        if (e.TryGetProperty("text", out var s))
        {
            value = s.GetString() ?? "";
            count++;
        }
        if (count > 1)
        {
            throw new CutsceneFormatException(where + " has more than one argument");
        }
        return value;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in error texts the same on every machine: 1.5,
    /// not 1,5.
    /// </summary>
    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    private sealed class CutsceneFormatException(string message) : Exception(message);
}
