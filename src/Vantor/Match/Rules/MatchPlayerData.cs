using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>The match's player tables: creation order, the two teams, and lookups by guid and by position.</summary>
public sealed class MatchPlayerData
{
    public readonly List<ModelPlayer> AllPlayer = new(10);
    public readonly List<ModelPlayer> LeftTeamPlayer = new(5);
    public readonly List<ModelPlayer> RightTeamPlayer = new(5);
    public readonly Dictionary<int, ModelPlayer> DicGuid2Player = new(10);
    public readonly Dictionary<int, ModelPlayer> DicPos2Player = new(10);
    public readonly Dictionary<int, bool> DicGuidAIControl = new(10);
    public readonly Dictionary<int, long> BeAIStartTimeDic = new(10);

    /// <summary>Adds a player once; team 2 goes to the left list, team 1 to the right.</summary>
    public void AddPlayer(ModelPlayer player)
    {
        if (DicGuid2Player.ContainsKey(player.guid))
        {
            return;
        }
        AllPlayer.Add(player);
        DicGuid2Player[player.guid] = player;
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

    public bool TryGetPlayerByGUID(int guid, out ModelPlayer? player) => DicGuid2Player.TryGetValue(guid, out player);

    public bool TryGetPlayerByPvpPos(int pos, out ModelPlayer? player) => DicPos2Player.TryGetValue(pos, out player);

    /// <summary>
    /// Whether this client sends the computer's input for the player: for the user's main player while the computer
    /// stands in for the user, for everyone else while the frame's computer flag is set for him.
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

    public void Clear()
    {
        AllPlayer.Clear();
        LeftTeamPlayer.Clear();
        RightTeamPlayer.Clear();
        DicGuid2Player.Clear();
        DicPos2Player.Clear();
        DicGuidAIControl.Clear();
        BeAIStartTimeDic.Clear();
    }
}
