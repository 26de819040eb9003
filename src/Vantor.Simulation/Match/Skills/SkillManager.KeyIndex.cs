/*
 * Indexes the configured situations by their four state values and maps a requested situation key
 * to one the index can answer. InitSkillMappingData feeds the rows into the nested index;
 * GetRealKey then decodes a key, lets CalRealKey walk the levels, and remembers the outcome. Fill
 * the index before the first GetRealKey call, because adding rows does not discard remembered
 * outcomes.
 */
namespace Vantor.Match.Skills;

// The older key index built from "vt_key_mapping": a situation the table lacks falls back to the value 1 at each level.
public sealed partial class SkillManager
{
    private readonly HashSet<int> _matchStateSet = new();
    private readonly HashSet<int> _playerStateSet = new();
    private readonly HashSet<int> _playerSpecialSet = new();
    private readonly HashSet<int> _matchAreaStateSet = new();
    /// <summary>
    /// Nested by match state, player state and special state, down to the set of location states
    /// configured for that combination.
    /// </summary>
    private readonly Dictionary<int, Dictionary<int, Dictionary<int, HashSet<int>>>> _mapKeyDic = new();
    private readonly Dictionary<long, long> _realKeyMapping = new();

    /// <summary>
    /// Rows are merged into the index without clearing it, so a repeated run adds nothing twice but
    /// also keeps earlier entries.
    /// </summary>
    public void InitSkillMappingData()
    {
        foreach (var row in Config.PlayerInputDic.Values)
        {
            AddKeyMappingStateToDic(row.state_id, row.player_state_id, row.player_special_state_id, row.match_area_state_id);
        }
    }

    public void AddKeyMappingStateToDic(int matchState, int playerState, int playerSpecialState, int matchLocationState)
    {
        _matchStateSet.Add(matchState);
        _playerStateSet.Add(playerState);
        _playerSpecialSet.Add(playerSpecialState);
        _matchAreaStateSet.Add(matchLocationState);
        if (!_mapKeyDic.TryGetValue(matchState, out var byPlayer))
        {
            byPlayer = new Dictionary<int, Dictionary<int, HashSet<int>>>();
            _mapKeyDic.Add(matchState, byPlayer);
        }
        if (!byPlayer.TryGetValue(playerState, out var bySpecial))
        {
            bySpecial = new Dictionary<int, HashSet<int>>();
            byPlayer.Add(playerState, bySpecial);
        }
        if (!bySpecial.TryGetValue(playerSpecialState, out var areas))
        {
            areas = new HashSet<int>();
            bySpecial.Add(playerSpecialState, areas);
        }
        areas.Add(matchLocationState);
    }

    public long GetRealKey(long key)
    {
        if (_realKeyMapping.TryGetValue(key, out var real))
        {
            return real;
        }
        real = CalRealKey(GetStateIdByInputKey(key));
        // An unresolved key is stored as 0 too, so later calls return 0 without another walk.
        _realKeyMapping[key] = real;
        return real;
    }

    /// <summary>
    /// Resolves a decoded key through the index. A level that lacks both the value and the fall-back 1 cannot be
    /// resolved: the key then resolves to 0 (no mapping) rather than failing inside the match step.
    /// </summary>
    public long CalRealKey(SInputStateData data)
    {
        var d0 = data.MatchState;
        // The walk never returns to an earlier level. With rows (2,3,1,1) and (1,5,1,1), the
        // situation (2,5,1,1) enters branch 2, finds neither 5 nor 1 there and gives 0, although
        // branch 1 holds 5.
        if (!_mapKeyDic.TryGetValue(d0, out var byPlayer))
        {
            d0 = 1;
            if (!_mapKeyDic.TryGetValue(d0, out byPlayer))
            {
                return 0;
            }
        }
        var d1 = data.PlayerState;
        if (!byPlayer.TryGetValue(d1, out var bySpecial))
        {
            d1 = 1;
            if (!byPlayer.TryGetValue(d1, out bySpecial))
            {
                return 0;
            }
        }
        var d2 = data.PlayerSpecialState;
        if (!bySpecial.TryGetValue(d2, out var areas))
        {
            d2 = 1;
            if (!bySpecial.TryGetValue(d2, out areas))
            {
                return 0;
            }
        }
        // The last level takes 1 without looking it up, so the combined key can carry a location
        // absent from the set: with only location 2 configured, a request for 5 yields 1.
        var d3 = areas.Contains(data.MatchLocationState) ? data.MatchLocationState : 1;
        return CombineKey(d0, d1, d2, d3);
    }
}
