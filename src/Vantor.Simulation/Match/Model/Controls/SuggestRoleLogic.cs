using Vantor.Protocol.pb;

namespace Vantor.Match.Model.Controls;

/// <summary>
/// Whether a tired player may switch to another of the user's brought characters now, and which one to
/// suggest so that the side keeps its spread of court positions ("G", "F", "C").
/// </summary>
public sealed class SuggestRoleLogic
{
    // The user's brought characters, best first: higher star, then higher level, then higher id.
    private static readonly Comparison<PVPPlayer> CandidateOrder = static (x, y) =>
    {
        if (x.star != y.star)
        {
            return y.star.CompareTo(x.star);
        }
        if (x.level != y.level)
        {
            return y.level.CompareTo(x.level);
        }
        return y.id.CompareTo(x.id);
    };

    private readonly Dictionary<string, int> _positionCount = new(StringComparer.Ordinal) { ["G"] = 0, ["F"] = 0, ["C"] = 0 };
    private readonly List<string> _priortyList = ["C", "F", "G"];
    private readonly List<PVPPlayer> _candidates = new(4);
    private ModelPlayer? _modelPlayer;

    /// <summary>Unused by the logic; kept for the menus' record of a suggestion.</summary>
    public sealed class RolePositionParam
    {
        public string PositionShort = "";
        public string PositionFull = "";
    }

    /// <summary>The index of the character a player's accepted switch goes to, -1 for none.</summary>
    public static int PendingSwitchIndex(ModelPlayer p) => p.needSwitchPlayer ? p.needSwitchPlayerIndex : -1;

    public void Init(ModelPlayer player) => _modelPlayer = player;

    public void Clear() => _modelPlayer = null;

    /// <summary>Not during a transition, only for a tired player that may switch and has no switch pending.</summary>
    public bool IsValidSwitchRole
    {
        get
        {
            var p = _modelPlayer;
            if (p == null || ModelMatch.Instance.MatchLogic?.IsMatchInState(Rules.EMatchState.Transitions) == true)
            {
                return false;
            }
            return p.canSwitchPlayer && p.playerData.weakData.isWeak && PendingSwitchIndex(p) < 0;
        }
    }

    /// <summary>The index in the owner's brought characters of the suggested one, -1 when none qualifies.</summary>
    public int GetSuggestRoleIdx()
    {
        var owner = _modelPlayer;
        if (owner == null)
        {
            return -1;
        }
        _GetPositionCount(_positionCount);
        string? missing = null;
        foreach (var name in OrderedNames)
        {
            if (_positionCount[name] == 0)
            {
                missing = name;
                break;
            }
        }
        var ownRow = Config.GetPlayerPositionCfg(owner.currentPlayerID);
        var ownType = ownRow?.position_type ?? 0;
        var a = 0;
        if (ownRow != null && Config.playerPositionsType.TryGetValue(ownRow.position_type, out var typeRow))
        {
            _positionCount.TryGetValue(typeRow.position_type_name, out a);
        }
        _candidates.Clear();
        _candidates.AddRange(owner.pvpInfo.players);
        _candidates.Sort(CandidateOrder);
        var rule = missing != null && a == 2 ? 1 : missing != null && a == 3 ? 2 : missing == null || a == 1 ? 3 : 0;
        var chosen = -1;
        var fallback = -1;
        var registry = ModelMatch.Instance.SwitchPlayerLogic;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var id = _candidates[i].id;
            if (id == owner.currentPlayerID || Contains(owner.PlayedRoles, id) || !registry.IsValidSwitchToPlayer(owner, id))
            {
                continue;
            }
            if (fallback < 0)
            {
                fallback = id;
            }
            var row = Config.GetPlayerPositionCfg(id);
            var fits = rule switch
            {
                1 => row != null && row.position_type_name == missing,
                2 => row != null && row.position_type == (ownType is 1 or 2 ? 3 : 1),
                3 => row != null && row.position_type == ownType,
                _ => false,
            };
            if (fits)
            {
                chosen = id;
                break;
            }
        }
        var result = chosen >= 0 ? chosen : fallback;
        if (result < 0)
        {
            return -1;
        }
        var list = owner.pvpInfo.players;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].id == result)
            {
                return i;
            }
        }
        return -1;
    }

    // The map's own order: "G", "F", "C".
    private static readonly string[] OrderedNames = ["G", "F", "C"];

    private static bool Contains(IReadOnlyList<int> list, int id)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == id)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Counts the owner's side (the owner included) per short position name.</summary>
    public void _GetPositionCount(Dictionary<string, int> roleKeymap)
    {
        foreach (var name in _priortyList)
        {
            if (roleKeymap.ContainsKey(name))
            {
                roleKeymap[name] = 0;
            }
        }
        var owner = _modelPlayer;
        if (owner == null)
        {
            return;
        }
        var players = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p.teamId != owner.teamId)
            {
                continue;
            }
            var row = Config.GetPlayerPositionCfg(_GetCurrRoleId(p));
            if (row != null && roleKeymap.ContainsKey(row.position_type_name))
            {
                roleKeymap[row.position_type_name]++;
            }
        }
    }

    /// <summary>The character a player of the side counts as: its pending switch's, its agent's wish, else its current one.</summary>
    public int _GetCurrRoleId(ModelPlayer player)
    {
        var i = PendingSwitchIndex(player);
        if (i < 0)
        {
            i = player.CurrentIndex;
            if (ModelMatch.Instance.MatchLogic?.TryGetPlayerAgent(player.guid, out var agent) == true
                && agent?.AgentPlayer is { IsNeedSwitchRole: true } ap)
            {
                // The request carries a packed character-and-skin value; the index is its upper byte.
                i = ap.SwitchRoleIndex;
            }
        }
        var list = player.pvpInfo.players;
        return i >= 0 && i < list.Count ? list[i].id : player.currentPlayerID;
    }

    /// <summary>The character's quality, 0 without its rows.</summary>
    public int _GetQuality(int roleId)
    {
        if (!Config.VtPlayerBaseDic.TryGetValue(roleId, out var b) || !Config.VtPlayerBaseDisplayDic.TryGetValue(b.display_conf_id, out var d))
        {
            return 0;
        }
        return d.player_quality;
    }

    public int _GetMaxPositionType() => TypeOfFirstUncovered(false);

    public int _GetMinPositionType() => TypeOfFirstUncovered(true);

    private int TypeOfFirstUncovered(bool reverse)
    {
        for (var k = 0; k < _priortyList.Count; k++)
        {
            var name = _priortyList[reverse ? _priortyList.Count - 1 - k : k];
            if (_positionCount.TryGetValue(name, out var c) && c == 0)
            {
                foreach (var row in Config.playerPositionsType.Values)
                {
                    if (row.position_type_name == name)
                    {
                        return row.position_type;
                    }
                }
                return 0;
            }
        }
        return 0;
    }
}
