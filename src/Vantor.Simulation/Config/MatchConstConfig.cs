namespace Vantor.Configuration;

/// <summary>
/// The match's timing constants (1/10000 s), read from the court and timing row each time they are asked, so a
/// reloaded table takes effect at once. Asking before "court_time_parameter" was read is a start-up fault and
/// fails with a message naming the table.
/// </summary>
public static class MatchConstConfig
{
    public static int GAME_PRE_READY_TIME => Row.match_pre_ready_time;

    /// <summary>The running match's game length, or the table's while no match runs.</summary>
    public static int GAME_MAX_TIME => Vantor.Core.Composition.Need<IRunningMatchLength>.Answer.GameMaxTime() ?? Row.match_max_time;

    /// <summary>The table's game length, whether a match runs or not: what a match's opening sets its length from.</summary>
    public static int TABLE_MAX_TIME => Row.match_max_time;

    public static int GAME_PAUSE_TIME => Row.match_pause_time;

    public static int GAME_FADEIN_TIME => Row.match_fadein_time;

    public static int PVE_GAME_FADEIN_TIME => Row.match_fadein_time_pve;

    public static int GAME_BLACK_TIME => Row.match_black_time;

    public static int GAME_FADEOUT_TIME => Row.match_fadeout_time;

    public static int GAME_SERVE_WAIT_TIME => Row.match_serve_wait_time;

    public static int GAME_SWITCH_PLAYER_TIME => Row.match_switch_player_time;

    /// <summary>How long a drawn result shows before the overtime; fixed, not a table value.</summary>
    public const int GAME_RESULT_DRAW_DURATION = 20000;

    /// <summary>The overtime's announcement between its start and end notices; fixed, not a table value.</summary>
    public const int OVER_TIME_TRANSITION_DURATION = 25000;

    /// <summary>Frames of a resume after a pause, as the menus count them; the match logic does not read it.</summary>
    public const int RESUME_FRAME_COUNT = 40;

    /// <summary>Frames of a break, as the menus count them; the match logic does not read it.</summary>
    public const int BREAK_FRAME_COUNT = 30;

    private static CourtTimeParameter Row =>
        Config.courtConfig ?? throw new InvalidOperationException("the match timing constants need the table \"court_time_parameter\", which is not loaded");
}
