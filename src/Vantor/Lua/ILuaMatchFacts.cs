using Vantor.Core.Composition;
using Vantor.Stats;

namespace Vantor.Lua;

/// <summary>
/// What the menus show of the running match: its clocks and limits, the teams' morale, the user's seat, the ball's
/// holder and the statistics. The composition root installs the match model's answer (<see cref="MatchLuaFacts"/>);
/// a test puts in a match of its own. Times are match time, 1/10000 s.
/// </summary>
[UpwardNeed]
public interface ILuaMatchFacts
{
    /// <summary>The remaining real game time of the match.</summary>
    int LeftRealGameTime { get; }

    /// <summary>The match logic's possession limit.</summary>
    int ViolationTime { get; }

    /// <summary>The longest switch cool-down, the match constant GAME_SWITCH_PLAYER_TIME (0 before its table loads).</summary>
    int GameSwitchPlayerTime { get; }

    /// <summary>The fight constant last_time_tips: the remaining whole seconds at which the last-seconds sound plays.</summary>
    int LastTimeTips { get; }

    /// <summary>Whether the team (2 left, 1 right) has full morale.</summary>
    bool IsTeamMoraleMax(int team);

    int SelfTeamId { get; }

    int SelfGuid { get; }

    int SelfPvpPos { get; }

    /// <summary>The gamer id of the ball's holder; 0 without one.</summary>
    int BallOwnerGuid { get; }

    /// <summary>The match position of the ball's holder; -1 without one.</summary>
    int BallOwnerPos { get; }

    bool IsGameTimePause { get; }

    /// <summary>Whether the player of that guid may switch roles now (as the match last published it); false without him.</summary>
    bool IsValidSwitchRole(int guid);

    /// <summary>The brought character the role advice suggests for that player, -1 for none (or no such player).</summary>
    int GetSuggestRoleIdx(int guid);

    /// <summary>
    /// The skin the user's switch asks for: the first skin of the next entry of his line-up (round to the first);
    /// 0 when he has no other entry to switch to or no match runs.
    /// </summary>
    int NextSwitchSkin { get; }

    /// <summary>The statistics of the match now in the match model (null between matches).</summary>
    FightStatistics? Statistics { get; }
}
