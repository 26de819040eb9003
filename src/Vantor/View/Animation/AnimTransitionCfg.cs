using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// Cross-fade durations between player animations, listed per pair of bare state names in "animation_smooth" and
/// asked for with full names (body prefix included). Unlisted pairs fade in 0 s.
/// </summary>
public sealed class AnimTransitionCfg : IAnimTransitionTable
{
    private readonly Dictionary<ulong, float> _animTransition = new();
    private readonly Dictionary<ulong, ulong> _animNameKeyCatch = new();

    /// <summary>Makes this the registry's transition table, so that loading the tables fills it.</summary>
    public static AnimTransitionCfg Install()
    {
        var cfg = new AnimTransitionCfg();
        Config.animTransitionCfg = cfg;
        return cfg;
    }

    public int Count => _animTransition.Count;

    public void Init(Stream data)
    {
        AnimationSmoothConfig table;
        using (data)
        {
            table = Vantor.Configuration.TableReader.DecodeRows<AnimationSmoothConfig>(data);
        }
        foreach (var row in table.data)
        {
            var key = _TransitionKey(row.currState, row.dstState);
            if (_animTransition.ContainsKey(key))
            {
                continue;
            }
            _animTransition.Add(key, row.transition * 0.0001f);
        }
    }

    /// <summary>The hash of the current name in the upper 32 bits, of the next name in the lower 32 bits.</summary>
    public static ulong _TransitionKey(string? current, string? next) =>
        ((ulong)(uint)NameHash.Of(current) << 32) | (uint)NameHash.Of(next);

    public float GetTransitionDuration(string current, string next)
    {
        var k = _TransitionKey(current, next);
        if (!_animNameKeyCatch.TryGetValue(k, out var k2))
        {
            k2 = _TransitionKey(BareName(current), BareName(next));
            _animNameKeyCatch.Add(k, k2);
        }
        return _animTransition.TryGetValue(k2, out var d) ? d : 0f;
    }

    /// <summary>The name after its first "_" (the body prefix ends there); a name without one stays whole.</summary>
    public static string BareName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }
        var i = name.IndexOf('_');
        return i < 0 ? name : name.Substring(i + 1);
    }

    public bool CacheContains(string current, string next) => _animNameKeyCatch.ContainsKey(_TransitionKey(current, next));
}
