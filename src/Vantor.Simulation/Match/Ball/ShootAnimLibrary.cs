using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// The recorded ball paths of the match: every path by its full name, and grouped by family (the name up to its
/// last "_") and kind for the seeded choice of a shot's flight. The match and the view's tools share this one
/// library; the paths shipped as readable text ("content/ballpaths") are read once per process before a match
/// needs them, so a shot inside a frame only probes maps and draws from the match generator.
/// </summary>
public sealed class ShootAnimLibrary
{
    /// <summary>The family every unknown family falls back to.</summary>
    public const string DefaultFamily = "shoot_m_0_0";

    public const string DefaultBlockFamily = "block_0";

    private readonly Dictionary<string, ShootAnimTuple> _byFamily = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ShootAnimation> _byName = new(StringComparer.Ordinal);
    private bool _shippedRead;

    public static ShootAnimLibrary Instance { get; } = new();

    /// <summary>Where the shipped paths are read from.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "ballpaths");

    public int Count => _byName.Count;

    /// <summary>
    /// Adds paths: indexed, named and grouped by family and kind in the order given. The first path of a name is
    /// kept and a later one of that name left out, so a file read twice does not change what a seeded pick chooses.
    /// </summary>
    public void AddBallAnims(IEnumerable<ShootAnimation> records)
    {
        foreach (var record in records)
        {
            if (!_byName.TryAdd(record.m_Name, record))
            {
                continue;
            }
            record.Init();
            TupleOf(GetTypeKey(record.m_Name)).AddShoot(record);
        }
    }

    /// <summary>
    /// Reads the shipped paths once per process (again after <see cref="Clear"/>), next to any loaded before them.
    /// A file that cannot be read is logged and left out whole. Returns how many paths were added.
    /// </summary>
    public int EnsureShipped(string? folder = null)
    {
        if (_shippedRead)
        {
            return 0;
        }
        _shippedRead = true;
        // The family names a shot asks for are made here too, not at the first shot inside a frame.
        RecordSettings.Warm();
        folder ??= ShippedFolder;
        if (!Directory.Exists(folder))
        {
            VTDebug.LogError_Force("no recorded ball paths at " + folder + ": shots have no flight");
            return 0;
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var count = 0;
        foreach (var file in files)
        {
            try
            {
                var before = _byName.Count;
                AddBallAnims(ShootAnimationRows.ParseFile(file));
                count += _byName.Count - before;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                VTDebug.LogError_Force("ball paths " + Path.GetFileName(file) + " not loaded: " + e.Message);
            }
        }
        return count;
    }

    /// <summary>Forgets every path; the next <see cref="EnsureShipped"/> reads the shipped files again.</summary>
    public void Clear()
    {
        _byFamily.Clear();
        _byName.Clear();
        _shippedRead = false;
    }

    public bool HasBallAnimGroup(string key) => _byFamily.ContainsKey(key);

    public ShootAnimation? GetBallAnim(string name) => _byName.TryGetValue(name, out var a) ? a : null;

    /// <summary>The path of that full name among its family's paths of that kind; none when the family is unknown.</summary>
    public ShootAnimation? GetShootAnimation(string fullName, EBallAnimType type)
    {
        if (!_byFamily.TryGetValue(GetTypeKey(fullName), out var tuple))
        {
            return null;
        }
        var list = tuple.GetList((int)type) ?? throw TypeError(fullName, type);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is ShootAnimation a && string.Equals(a.m_Name, fullName, StringComparison.Ordinal))
            {
                return a;
            }
        }
        return null;
    }

    /// <summary>
    /// The first path of a family and kind, for tools outside a match (the animation-record movies): the same
    /// fallback as <see cref="GetRandomBallAnim"/>, but no draw from the match generator, which belongs to the match
    /// alone. None when the family has no path of that kind or the fallback is missing too.
    /// </summary>
    public ShootAnimation? GetMovieBallAnim(string key, EBallAnimType type) => GetMovieBallAnim(key, type, null);

    /// <summary>
    /// A path of a family and kind for the movies, the one <paramref name="pick"/> chooses among the family's
    /// paths (given their number, it answers an index; out of range counts as the first). The tool's own
    /// generator chooses, never the match's.
    /// </summary>
    public ShootAnimation? GetMovieBallAnim(string key, EBallAnimType type, Func<int, int>? pick)
    {
        if (!_byFamily.TryGetValue(key, out var tuple))
        {
            if (key == DefaultFamily && type == EBallAnimType.Normal)
            {
                return null;
            }
            return GetMovieBallAnim(DefaultFamily, EBallAnimType.Normal, pick);
        }
        var list = tuple.GetList((int)type);
        if (list is not { Count: > 0 })
        {
            return null;
        }
        var index = pick?.Invoke(list.Count) ?? 0;
        return list[(uint)index < (uint)list.Count ? index : 0] as ShootAnimation;
    }

    /// <summary>
    /// A seeded choice within the family's paths of that kind, so every client picks the same path in the same
    /// frame. An unknown family falls back to the default one; a family without paths of the kind is a broken
    /// asset and throws.
    /// </summary>
    public ShootAnimation GetRandomBallAnim(string key, EBallAnimType type)
    {
        if (!_byFamily.TryGetValue(key, out var tuple))
        {
            if (key == DefaultFamily && type == EBallAnimType.Normal)
            {
                throw new InvalidOperationException("the fallback ball path family \"" + DefaultFamily + "\" is missing from the data");
            }
            return GetRandomBallAnim(DefaultFamily, EBallAnimType.Normal);
        }
        var list = tuple.GetList((int)type);
        if ((list == null || list.Count == 0) && type != EBallAnimType.Normal)
        {
            // The special kinds (a clean swish, a key three's arc, ...) only dress a flight up: a family recorded
            // without one flies its plain paths. The shipped families hold the plain paths and the air balls only.
            type = EBallAnimType.Normal;
            list = tuple.GetList((int)type);
        }
        if (list == null || list.Count == 0)
        {
            throw TypeError(key, type);
        }
        var index = type == EBallAnimType.Normal ? NormalShootIndex(list.Count, Config.FightShootTrailWeightDic.TryGetValue(key, out var w) ? w.weights : null) : Random.Range(0, list.Count);
        return (ShootAnimation)list[index];
    }

    /// <summary>A blocked ball's path: weighted by the block's weight row when there is one, else an even draw.</summary>
    public ShootAnimation GetBlockRandomBallAnim(string key, EBallAnimType type, FightBlockWeight? weight)
    {
        if (!_byFamily.TryGetValue(key, out var tuple))
        {
            return GetRandomBallAnim(DefaultBlockFamily, EBallAnimType.Normal);
        }
        var list = tuple.GetList((int)type) ?? throw TypeError(key, type);
        int index;
        if (weight != null)
        {
            var blockWeights = weight.block;
            var total = 0;
            for (var i = 0; i < blockWeights.Count; i++)
            {
                total = unchecked(total + blockWeights[i]);
            }
            var a = Random.Range(0, total);
            index = 0;
            var sum = 0;
            for (var i = 0; i < blockWeights.Count; i++)
            {
                sum = unchecked(sum + blockWeights[i]);
                if (sum >= a)
                {
                    index = i;
                    break;
                }
            }
        }
        else
        {
            index = Random.Range(0, list.Count);
        }
        // A weight list longer than the paths of the kind would index past the end; fall back to the first.
        if (index >= list.Count)
        {
            index = 0;
        }
        return (ShootAnimation)list[index];
    }

    /// <summary>The weighted pick over the first <paramref name="count"/> weights (the draw happens only with enough weights).</summary>
    public static int NormalShootIndex(int count, IReadOnlyList<int>? weights)
    {
        if (weights == null || weights.Count < count)
        {
            return 0;
        }
        var a = Random.Range(0, 10000);
        var sum = 0;
        for (var i = 0; i < count; i++)
        {
            sum = unchecked(sum + weights[i]);
            if (a < sum)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>A path's family: its name without the last underscore and what follows.</summary>
    public static string GetTypeKey(string fullName)
    {
        var i = fullName.LastIndexOf('_');
        return i < 0 ? fullName : fullName.Substring(0, i);
    }

    private ShootAnimTuple TupleOf(string key)
    {
        if (!_byFamily.TryGetValue(key, out var tuple))
        {
            tuple = new ShootAnimTuple();
            _byFamily.Add(key, tuple);
        }
        return tuple;
    }

    private static Exception TypeError(string name, EBallAnimType type) =>
        new InvalidOperationException($"the ball path data is broken: the family of {name} has no path of kind {type}");
}
