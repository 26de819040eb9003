using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>
/// The match's player tables: creation order, the two teams, lookups by guid and by position, and the two
/// records of computer control the frame step writes. The containers are made once and never replaced, so a
/// reference taken to one stays valid across matches.
/// </summary>
public sealed class MatchPlayerData
{
    public readonly List<ModelPlayer> AllPlayer = new(10);
    public readonly List<ModelPlayer> LeftTeamPlayer = new(5);
    public readonly List<ModelPlayer> RightTeamPlayer = new(5);
    public readonly Dictionary<int, bool> DicGuidAIControl = new(10);
    public readonly Dictionary<int, ModelPlayer> DicGuid2Player = new(10);
    public readonly Dictionary<int, ModelPlayer> DicPos2Player = new(10);
    public readonly Dictionary<int, long> BeAIStartTimeDic = new(10);

    // The players by guid as an array from the lowest guid (guids of a match are a short run of numbers). PERF:
    // the frame asks for players by guid many times; an index beats the map's hashing. Rebuilt whenever a guid
    // is added, changed or cleared; a run of guids too wide for a small array leaves it empty and the map answers.
    private ModelPlayer?[] _byGuid = [];
    private int _guidBase;
    private const int MaxGuidSpan = 64;

    // PERF: a match against the computer gives its players the guids -1 to -9 beside the user's own id, too wide a
    // run for the array: up to 16 players, the guids are then a short list read through in order, not the map.
    private const int MaxScannedGuids = 16;
    private int[]? _scanGuids;
    private ModelPlayer?[] _scanPlayers = [];

    public int PlayerCount => AllPlayer.Count;

    /// <summary>The player of that guid, or null.</summary>
    public ModelPlayer? PlayerByGuid(int guid)
    {
        var byGuid = _byGuid;
        var i = (uint)(guid - _guidBase);
        if (i < (uint)byGuid.Length)
        {
            return byGuid[i];
        }
        if (byGuid.Length > 0 || DicGuid2Player.Count == 0)
        {
            return null;
        }
        var guids = _scanGuids;
        if (guids != null)
        {
            for (var k = 0; k < guids.Length; k++)
            {
                if (guids[k] == guid)
                {
                    return _scanPlayers[k];
                }
            }
            return null;
        }
        return DicGuid2Player.GetValueOrDefault(guid);
    }

    private void IndexGuids()
    {
        _scanGuids = null;
        _scanPlayers = [];
        if (DicGuid2Player.Count == 0)
        {
            _byGuid = [];
            return;
        }
        int low = int.MaxValue, high = int.MinValue;
        foreach (var guid in DicGuid2Player.Keys)
        {
            low = Math.Min(low, guid);
            high = Math.Max(high, guid);
        }
        if ((long)high - low >= MaxGuidSpan)
        {
            _byGuid = [];
            if (DicGuid2Player.Count <= MaxScannedGuids)
            {
                var guids = new int[DicGuid2Player.Count];
                var players = new ModelPlayer?[guids.Length];
                var k = 0;
                foreach (var (guid, player) in DicGuid2Player)
                {
                    guids[k] = guid;
                    players[k] = player;
                    k++;
                }
                _scanPlayers = players;
                _scanGuids = guids;
            }
            return;
        }
        var byGuid = new ModelPlayer?[high - low + 1];
        foreach (var (guid, player) in DicGuid2Player)
        {
            byGuid[guid - low] = player;
        }
        _guidBase = low;
        _byGuid = byGuid;
    }

    public List<ModelPlayer> GetAllPlayer() => AllPlayer;

    /// <summary>Adds a player object once; team 2 goes to the left list, team 1 to the right, any other to neither.</summary>
    public void AddPlayer(ModelPlayer player)
    {
        if (AllPlayer.Contains(player))
        {
            return;
        }
        AllPlayer.Add(player);
        DicGuid2Player[player.guid] = player;
        IndexGuids();
        DicPos2Player[player.pvpPos] = player;
        if (player.teamId == 2)
        {
            LeftTeamPlayer.Add(player);
        }
        else if (player.teamId == 1)
        {
            RightTeamPlayer.Add(player);
        }
    }

    public bool TryGetPlayerByGUID(int guid, out ModelPlayer? player)
    {
        player = PlayerByGuid(guid);
        return player != null;
    }

    public bool TryGetPlayerByPvpPos(int pos, out ModelPlayer? player) => DicPos2Player.TryGetValue(pos, out player);

    public int GUID2PvpPos(int GUID) => DicGuid2Player.TryGetValue(GUID, out var p) ? p.pvpPos : -1;

    public int PvpPos2GUID(int pvpPos) => DicPos2Player.TryGetValue(pvpPos, out var p) ? p.guid : -1;

    /// <summary>The first registered player that plays that character now, none when nobody does.</summary>
    public ModelPlayer? GetPlayerByPlayerUniqId(int playerId)
    {
        for (var i = 0; i < AllPlayer.Count; i++)
        {
            if (AllPlayer[i].currentPlayerID == playerId)
            {
                return AllPlayer[i];
            }
        }
        return null;
    }

    /// <summary>
    /// Whether this client sends the computer's input for the player: for the user's main player while the computer
    /// plays for the user, for everyone else while the frame's computer flag is set for him.
    /// </summary>
    public bool CheckNeedAISend(int guid)
    {
        if (guid == PlayerInfo.MainControlGuid())
        {
            return ModelMatch.Instance.MatchLogic?.IsSelfAgent ?? false;
        }
        return DicGuidAIControl.TryGetValue(guid, out var ai) && ai;
    }

    public List<ModelPlayer> GetSelfTeam(int teamId) => teamId switch
    {
        1 => RightTeamPlayer,
        2 => LeftTeamPlayer,
        _ => throw new ArgumentException(string.Format("未处理的teamID:{0}", teamId), nameof(teamId)),
    };

    public List<ModelPlayer> GetEnemyTeam(int selfTeamId) => selfTeamId switch
    {
        1 => LeftTeamPlayer,
        2 => RightTeamPlayer,
        _ => throw new ArgumentException(string.Format("未处理的teamID:{0}", selfTeamId), nameof(selfTeamId)),
    };

    /// <summary>
    /// Files a player under a new position. The entry under its former position is dropped when it is this
    /// player's (a stale entry would answer the old slot's inputs with this player); a player already under the
    /// new position is replaced there.
    /// </summary>
    public void ChangePlayerPvpPos(ModelPlayer player, int pvpPos)
    {
        var old = player.pvpPos;
        if (pvpPos == old)
        {
            return;
        }
        if (DicPos2Player.TryGetValue(old, out var atOld) && ReferenceEquals(atOld, player))
        {
            DicPos2Player.Remove(old);
        }
        DicPos2Player[pvpPos] = player;
        if (player.guid == PlayerInfo.MainControlGuid())
        {
            ModelMatch.Instance.SelfPvpPos = pvpPos;
        }
    }

    /// <summary>Gives a registered player a free guid; otherwise nothing changes.</summary>
    public void ChangePlayerGuid(int oldGuid, int newGuid)
    {
        if (DicGuid2Player.ContainsKey(newGuid) || !DicGuid2Player.TryGetValue(oldGuid, out var p) || p.pvpInfo?.gamer == null)
        {
            return;
        }
        p.pvpInfo.gamer.id = newGuid;
        DicGuid2Player.Remove(oldGuid);
        DicGuid2Player[newGuid] = p;
        IndexGuids();
    }

    public void Clear()
    {
        AllPlayer.Clear();
        LeftTeamPlayer.Clear();
        RightTeamPlayer.Clear();
        DicGuidAIControl.Clear();
        BeAIStartTimeDic.Clear();
        DicGuid2Player.Clear();
        IndexGuids();
        DicPos2Player.Clear();
    }
}
