using Vantor.Protocol.pb;

namespace Vantor.Match.Model.Teams;

/// <summary>
/// One match player as the match screen's scripts read and write it: side, position, guid, name and action
/// points, and a few live questions about the player and his team. The list by match position is
/// <see cref="PlayerInfos"/>; the script bridge hands it to the scripts.
/// </summary>
public sealed class PlayerInfo
{
    public int playerTeamId;
    public int playerPos;
    public int battleIndex;
    public int playerGuid;
    public int ArrayIndex;
    public int skillIconType;
    public string playerName;
    public object? PlayerObj;
    public int BaseApValue;
    private int _CurrApValue;
    private object? _boxedPos;

    public PlayerInfo(int teamid, int pos, int guid, string name, int index)
    {
        playerTeamId = teamid;
        playerPos = pos;
        playerGuid = guid;
        playerName = name;
        ArrayIndex = index;
    }

    /// <summary>The records by match position, built by the match view (or the waiting room); null outside a match.</summary>
    public static List<PlayerInfo?>? PlayerInfos { get; set; }

    /// <summary>The guid of the player the user controls, as <see cref="Controls.IMatchControlFacts"/> answers.</summary>
    public static int MainControlGuid() => Vantor.Core.Composition.Need<Controls.IMatchControlFacts>.Answer.MainControlGuid();

    public int MaxApValue { get; set; }

    /// <summary>
    /// The player's stamina as it stands. A record made after the player's points were reset (the waiting court's
    /// players, the scripts' list rebuilt) would otherwise hold a ceiling of 0 until it next changes, and the overlay
    /// would show the first recovery as "680/0". The ceiling goes first so the announced change reads whole.
    /// </summary>
    public void TakeStamina(PlayerWeakData weak)
    {
        BaseApValue = weak.baseApVlue;
        MaxApValue = weak.maxApValue;
        CurrApValue = weak.currApValue;
    }

    /// <summary>A change for the controlled player tells the scripts which position changed.</summary>
    public int CurrApValue
    {
        get => _CurrApValue;
        set
        {
            if (value == _CurrApValue)
            {
                return;
            }
            _CurrApValue = value;
            if (playerGuid == MainControlGuid())
            {
                // The energy changes in play: the position is boxed once, not on every change.
                if (_boxedPos is not int boxed || boxed != playerPos)
                {
                    _boxedPos = playerPos;
                }
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_PLAYER_AP_CHG, _boxedPos);
            }
        }
    }

    public int ballBoarderCount => 0;

    public int currentPlayerID => ModelMatch.Instance.GetPlayerByPos(playerPos)?.currentPlayerID ?? 0;

    public int CurrentSkinId => ModelMatch.Instance.GetPlayerByPos(playerPos)?.currentSkinId ?? 0;

    public List<PVPPlayer>? Players => ModelMatch.Instance.GetPlayerByPos(playerPos)?.pvpInfo?.players;

    public bool IsTeamMoraleMax => ModelMatch.Instance.GetTeam(playerGuid)?.IsTeamMoraleMax ?? false;

    public bool IsContainsTmBuffThreePoint => HasThreePointMorale(playerGuid);

    public bool IsContainsTmBuffVoidSteal => HasStealProofMorale(playerGuid);

    /// <summary>The player's team has full morale and its morale buff gives three-point shots.</summary>
    public static bool HasThreePointMorale(int guid)
    {
        var team = ModelMatch.Instance.GetTeam(guid);
        return team != null && team.IsTeamMoraleMax && Config.IsPlayerContainsTeamMoralPropType(team.MoraleBuffId, (int)EPropType.THREE_POINT);
    }

    /// <summary>The player's team has full morale and its morale buff keeps the ball from steals.</summary>
    public static bool HasStealProofMorale(int guid)
    {
        var team = ModelMatch.Instance.GetTeam(guid);
        return team != null && team.IsTeamMoraleMax
            && (Config.IsPlayerContainsTeamMoralPropType(team.MoraleBuffId, (int)EPropType.VOID_STEAL)
                || Config.IsPlayerContainsTeamMoralPropType(team.MoraleBuffId, (int)EPropType.VOID_STEAL_FLY));
    }

    /// <summary>The record at a match position, or null.</summary>
    public static PlayerInfo? At(int pos)
    {
        var list = PlayerInfos;
        return list != null && pos >= 0 && pos < list.Count ? list[pos] : null;
    }
}
