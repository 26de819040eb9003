using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>Ties effect-stream types to groups of catalogue keys of one player view, so one record switches them together.</summary>
public sealed class PlayerEffectBinder
{
    private readonly ViewPlayer _viewPlayer;
    private readonly Dictionary<int, List<EEffectBindToPlayer>> _bindDict = new();

    public PlayerEffectBinder(ViewPlayer viewPlayer)
    {
        _viewPlayer = viewPlayer;
    }

    public void Init() => _bindDict.Clear();

    /// <summary>Appends the keys to the type's list (a key bound twice is switched twice).</summary>
    public void BindEffect(EEffectType type, params EEffectBindToPlayer[] keys)
    {
        if (_bindDict.TryGetValue((int)type, out var list))
        {
            list.AddRange(keys);
        }
        else
        {
            _bindDict[(int)type] = new List<EEffectBindToPlayer>(keys);
        }
    }

    /// <summary>The keys bound to the type, in binding order (none: empty).</summary>
    public IReadOnlyList<EEffectBindToPlayer> KeysOf(EEffectType type) =>
        _bindDict.TryGetValue((int)type, out var list) ? list : Array.Empty<EEffectBindToPlayer>();

    /// <summary>Builds, hidden, the effects of every key bound to the type, so that its first record switches them only.</summary>
    public void Warm(EEffectType type)
    {
        if (!_bindDict.TryGetValue((int)type, out var list))
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            _viewPlayer.GetPlayerEffect(list[i]);
        }
    }

    /// <summary>Shows or hides, with their children and in binding order, every key bound to the record's type.</summary>
    public void TriggerEffect(ContinueEffectData record)
    {
        if (!_bindDict.TryGetValue(record.effectType, out var list))
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            _viewPlayer.SetEffect(record.isStart, _viewPlayer.GetPlayerEffect(list[i]), true);
        }
    }
}
