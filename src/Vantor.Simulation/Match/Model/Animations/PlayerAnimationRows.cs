using System.Text.Json;
using Vantor.Core;
using Vantor.FixMath;

namespace Vantor.Match.Model.Animations;

/// <summary>
/// The authored player animations of the match logic, read once from the JSON files of one folder ("content/anims"
/// next to the program). A file that cannot be read is logged and left out; the others still load.
/// </summary>
public sealed class PlayerAnimationRows
{
    private static PlayerAnimationRows? _shared;
    private readonly Dictionary<string, PlayerAnimation> _rows = new(StringComparer.Ordinal);

    // Each file's own rows by its name (a character's code in lower case): the shared rows keep the last file's
    // clip of a name, and a character's states read their own file's clip first.
    private readonly Dictionary<string, Dictionary<string, PlayerAnimation>> _families = new(StringComparer.Ordinal);

    public PlayerAnimationRows(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            try
            {
                // The file's bytes as they lie: no UTF-16 copy of the text to parse again.
                Read(Vantor.Platform.Storage.Utf8File.Read(file), Path.GetFileNameWithoutExtension(file));
            }
            catch (Exception e) when (e is JsonException or IOException or InvalidDataException or KeyNotFoundException or InvalidOperationException)
            {
                VTDebug.LogErrorFormat_Force("Player animations {0} not loaded: {1}", Path.GetFileName(file), e.Message);
            }
        }
    }

    /// <summary>The rows next to the program.</summary>
    public static PlayerAnimationRows Shared =>
        _shared ??= new PlayerAnimationRows(Path.Combine(AppContext.BaseDirectory, "content", "anims"));

    public int Count => _rows.Count;

    /// <summary>Lets the match's animation look-up fall back on the authored rows.</summary>
    public static void Install()
    {
        AnimationMgr.Instance.Fallback ??= static name => Shared.Get(name);
        AnimationMgr.Instance.FamilyFallback ??= static (name, family) => Shared.Get(name, family);
    }

    public PlayerAnimation? Get(string name) => _rows.TryGetValue(name, out var a) ? a : null;

    /// <summary>The clip of that name in the file named <paramref name="family"/>, null when that file has none.</summary>
    public PlayerAnimation? Get(string name, string family) =>
        _families.TryGetValue(family, out var rows) && rows.TryGetValue(name, out var a) ? a : null;

    /// <summary>Adds the rows of one file: an array of animations with name, length and the optional parts.</summary>
    public void Read(string json, string? family = null) =>
        Read(JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }), family);

    /// <summary>The same from the file's UTF-8 bytes.</summary>
    public void Read(ReadOnlyMemory<byte> utf8, string? family = null) =>
        Read(JsonDocument.Parse(utf8, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }), family);

    private void Read(JsonDocument document, string? family)
    {
        using var doc = document;
        if (doc.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException("the file is not an array of animations");
        }
        var parsed = new List<(PlayerAnimation Clip, bool Own)>();
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            var name = e.GetProperty("name").GetString();
            if (string.IsNullOrEmpty(name))
            {
                throw new InvalidDataException("an animation without a name");
            }
            var length = e.GetProperty("length").GetInt32();
            if (length < 0)
            {
                throw new InvalidDataException("animation " + name + " has a negative length");
            }
            var a = new PlayerAnimation(name, length, Vec(e, "root"))
            {
                RootYaw = e.TryGetProperty("rootYaw", out var y) ? y.GetInt32() : 0,
                FireBallPos = Vec(e, "fireBall"),
                HandAtFire = e.TryGetProperty("hand", out _) ? Vec(e, "hand") : null,
            };
            if (e.TryGetProperty("ball", out var ball))
            {
                ReadBallTrack(a, ball);
            }
            if (e.TryGetProperty("rootKeys", out var rootKeys))
            {
                ReadRootTrack(a, rootKeys);
            }
            if (e.TryGetProperty("events", out var events))
            {
                foreach (var ev in events.EnumerateArray())
                {
                    var parameter = ev.TryGetProperty("param", out var pv) ? pv.GetInt32() : 0;
                    a.AddEvent((EPlayerEvent)ev.GetProperty("kind").GetInt32(), ev.GetProperty("time").GetInt32(), parameter);
                }
            }
            // A row marked "own" is the character's alone: a clip of that name the shared states play keeps
            // its earlier file's timing.
            var ownOnly = e.TryGetProperty("own", out var o) && o.GetBoolean();
            if (ownOnly && family == null)
            {
                throw new InvalidDataException("animation " + name + " is marked own outside a character's file");
            }
            parsed.Add((a, ownOnly));
        }
        // Only a whole file is taken, so a bad row never leaves half a family behind.
        Dictionary<string, PlayerAnimation>? own = null;
        if (family != null && !_families.TryGetValue(family, out own))
        {
            own = new Dictionary<string, PlayerAnimation>(StringComparer.Ordinal);
            _families.Add(family, own);
        }
        foreach (var (a, ownOnly) in parsed)
        {
            if (!ownOnly)
            {
                _rows[a.name] = a;
            }
            if (own != null)
            {
                own[a.name] = a;
            }
        }
    }

    /// <summary>
    /// The ball track: key frames [time, x, y, z] of the ball relative to the root, in time order, joined by
    /// straight lines (each key's slopes are those of its two segments, so a bounce turns sharply at the floor).
    /// </summary>
    private static void ReadBallTrack(PlayerAnimation a, JsonElement track)
    {
        var keys = ReadKeys(a, track, "ball");
        a.ballPosition.x = Linear(keys, 1);
        a.ballPosition.y = Linear(keys, 2);
        a.ballPosition.z = Linear(keys, 3);
    }

    /// <summary>
    /// The root track: key frames [time, x, y, z] of the root from the clip's start, in time order, joined by
    /// straight lines; it takes the place of "root"'s even spread (a jump rises and comes down again).
    /// </summary>
    private static void ReadRootTrack(PlayerAnimation a, JsonElement track)
    {
        var keys = ReadKeys(a, track, "root");
        a.position.x = Linear(keys, 1);
        a.position.y = Linear(keys, 2);
        a.position.z = Linear(keys, 3);
    }

    private static int[,] ReadKeys(PlayerAnimation a, JsonElement track, string what)
    {
        var n = track.GetArrayLength();
        if (n == 0)
        {
            throw new InvalidDataException("animation " + a.name + " has an empty " + what + " track");
        }
        var keys = new int[n, 4];
        for (var i = 0; i < n; i++)
        {
            var k = track[i];
            if (k.GetArrayLength() != 4)
            {
                throw new InvalidDataException("animation " + a.name + ": a " + what + " key needs time, x, y and z");
            }
            for (var j = 0; j < 4; j++)
            {
                keys[i, j] = k[j].GetInt32();
            }
            if (i > 0 && keys[i, 0] <= keys[i - 1, 0])
            {
                throw new InvalidDataException("animation " + a.name + ": the " + what + " keys are not in time order");
            }
        }
        return keys;
    }

    private static FKeyFrame[] Linear(int[,] keys, int axis)
    {
        var n = keys.GetLength(0);
        var r = new FKeyFrame[n];
        for (var i = 0; i < n; i++)
        {
            var inSlope = i > 0 ? Slope(keys, i - 1, i, axis) : 0;
            var outSlope = i + 1 < n ? Slope(keys, i, i + 1, axis) : 0;
            r[i] = new FKeyFrame(i > 0 ? inSlope : outSlope, i + 1 < n ? outSlope : inSlope, keys[i, 0], keys[i, axis]);
        }
        return r;
    }

    // Value units per 10000 time units, the curve's tangent unit.
    private static int Slope(int[,] keys, int a, int b, int axis) =>
        (int)((long)(keys[b, axis] - keys[a, axis]) * 10000 / (keys[b, 0] - keys[a, 0]));

    private static IVector3 Vec(JsonElement e, string key)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return IVector3.zero;
        }
        if (v.GetArrayLength() != 3)
        {
            throw new InvalidDataException(key + " needs three numbers");
        }
        return new IVector3(v[0].GetInt32(), v[1].GetInt32(), v[2].GetInt32());
    }
}
