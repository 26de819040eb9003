using Vantor.Configuration;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Lua;

/// <summary>
/// What the menus' match facts read from the running match: its logic, teams, ball and the user's seat, and the
/// match constants of the loaded tables. Between matches (no logic) they answer as a match that has not begun:
/// no time limit, the match logic's default possession limit, nobody on the ball. Each can be replaced (by a test), for a menu shown without
/// a match. Times are match time, 1/10000 s.
/// </summary>
public static class LuaMatchFacts
{
    private static MatchLogicBase? Logic => ModelMatch.Instance.MatchLogic;

    /// <summary>The remaining real game time of the match.</summary>
    internal static Func<int> LeftRealGameTime { get; set; } = static () => Logic?.LeftRealGameTime ?? int.MaxValue;

    /// <summary>The match logic's possession limit.</summary>
    internal static Func<int> ViolationTime { get; set; } = static () => Logic?.ViolationTime ?? MatchLogicBase.DefaultViolationTime;

    /// <summary>The longest switch cool-down, the match constant GAME_SWITCH_PLAYER_TIME (0 before its table loads).</summary>
    internal static Func<int> GameSwitchPlayerTime { get; set; } = static () => Config.courtConfig != null ? MatchConstConfig.GAME_SWITCH_PLAYER_TIME : 0;

    /// <summary>The fight constant last_time_tips: the remaining whole seconds at which the last-seconds sound plays.</summary>
    internal static Func<int> LastTimeTips { get; set; } = static () => ModelMatch.FightConst.last_time_tips;

    /// <summary>The team ids (2 left, 1 right) whose morale is full.</summary>
    internal static Func<int, bool> IsTeamMoraleMax { get; set; } = static team => Logic?.GetTeam((ETeam)team)?.IsTeamMoraleMax ?? false;

    internal static Func<int> SelfTeamId { get; set; } = static () => ModelMatch.Instance.SelfTeamId;

    internal static Func<int> SelfGuid { get; set; } = static () => ModelMatch.Instance.SelfGuid;

    internal static Func<int> SelfPvpPos { get; set; } = static () => ModelMatch.Instance.SelfPvpPos;

    internal static Func<int> BallOwnerGuid { get; set; } = static () => Logic != null ? ModelMatch.Instance.BallOwner?.guid ?? 0 : 0;

    internal static Func<int> BallOwnerPos { get; set; } = static () => Logic != null ? ModelMatch.Instance.BallOwner?.pvpPos ?? -1 : -1;

    internal static Func<bool> IsGameTimePause { get; set; } = static () => Logic?.IsGameTimePause ?? false;
}
