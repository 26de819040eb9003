namespace Vantor.Lua;

/// <summary>
/// What the menus' match facts read from the running match. The match model and rules fill these in when they
/// land (this is the least seam, to be replaced by reads of the match itself); until then a neutral match answers.
/// Times are match time, 1/10000 s.
/// </summary>
public static class LuaMatchFacts
{
    /// <summary>The remaining real game time of the match.</summary>
    public static Func<int> LeftRealGameTime { get; set; } = static () => int.MaxValue;

    /// <summary>The match logic's possession limit.</summary>
    public static Func<int> ViolationTime { get; set; } = static () => 240000;

    /// <summary>The longest switch cool-down, the match constant GAME_SWITCH_PLAYER_TIME.</summary>
    public static Func<int> GameSwitchPlayerTime { get; set; } = static () => 100000;

    /// <summary>The fight constant last_time_tips: the remaining whole seconds at which the last-seconds sound plays.</summary>
    public static Func<int> LastTimeTips { get; set; } = static () => 30;

    /// <summary>The team ids (2 left, 1 right) whose morale is full.</summary>
    public static Func<int, bool> IsTeamMoraleMax { get; set; } = static _ => false;

    public static Func<int> SelfTeamId { get; set; } = static () => 0;

    public static Func<int> SelfGuid { get; set; } = static () => 0;

    public static Func<int> SelfPvpPos { get; set; } = static () => 0;

    public static Func<int> BallOwnerGuid { get; set; } = static () => 0;

    public static Func<bool> IsGameTimePause { get; set; } = static () => false;
}
