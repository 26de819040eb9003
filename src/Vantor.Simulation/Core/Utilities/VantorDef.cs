namespace Vantor.Core.Utilities;

/// <summary>Game-wide constants and the catch, back-down and post-up animation-name tables.</summary>
public static class VantorDef
{
    public const int MatchTime = 360;
    public const int MatchTabooTime = 240000;

    /// <summary>Decimal places of the fixed-point values.</summary>
    public const int FixedPointCount = 4;

    public const float DOUBLE_CLICK_TIME = 1.0f;
    public const int InvalidPlayerFaceId = 0;
    public const int PlayerDefaultFaceType = 1;

    /// <summary>The inner court corner in engine units.</summary>
    public const float CourtInnerX = -7.0f;

    public const float CourtInnerZ = -13.6f;

    /// <summary>The inner court corner in 1/10000 units.</summary>
    public const int IntCourtInnerX = -70000;

    public const int IntCourtInnerZ = -136000;

    /// <summary>The morale skill: the last step of the morale bar.</summary>
    public const int MoraleMaxSkillId = 80000000;

    public const string StateJumpBall = "jumpball";

    /// <summary>
    /// Ids of the player states in which a player may receive the ball, in this order: Move, None, AskBall,
    /// Common_PickRoll, Guard, PVO_TURNDUNK_ASKBALL, DORN_CUTIN_ASKBALL. Kept as ids because the state registry
    /// lives in the match code above this folder.
    /// </summary>
    public static readonly IReadOnlyList<int> CanGetBallStates = new[] { 5, 1, 20, 24, 31, 388, 229 };

    /// <summary>
    /// Catch clips by bit set: 0x1 running (else standing), 0x400/0x800/0x1000 front/left/right, 0x20 the "_n_"
    /// clips (else "_over_"). The three standing over-the-head catches all use the front clip; 0x20 alone has no
    /// entry (a catch needs a direction).
    /// </summary>
    public static readonly IReadOnlyDictionary<uint, string> CatchStates = new Dictionary<uint, string>
    {
        [0x420] = "stand_passin_n_f",
        [0x820] = "stand_passin_n_l",
        [0x1020] = "stand_passin_n_r",
        [0x400] = "stand_passin_over_f",
        [0x800] = "stand_passin_over_f",
        [0x1000] = "stand_passin_over_f",
        [0x421] = "run_passin_n_f",
        [0x821] = "run_passin_n_l",
        [0x1021] = "run_passin_n_r",
        [0x401] = "run_passin_over_f",
        [0x801] = "run_passin_over_l",
        [0x1001] = "run_passin_over_r",
    };

    /// <summary>Back-down clips: 0x400/0x800 left/right, 0x2/0x4/0x8/0x10 idle/move/push/pushed.</summary>
    public static readonly IReadOnlyDictionary<uint, string> BackDownStates = new Dictionary<uint, string>
    {
        [0x402] = "backdown_idle_l",
        [0x802] = "backdown_idle_r",
        [0x404] = "backdown_move_l",
        [0x804] = "backdown_move_r",
        [0x408] = "backdown_push_l",
        [0x808] = "backdown_push_r",
        [0x410] = "backdown_pushed_l",
        [0x810] = "backdown_pushed_r",
    };

    public static readonly IReadOnlyDictionary<uint, string> PostUpStates = new Dictionary<uint, string>
    {
        [0x405] = "post_th_left_l",
        [0x406] = "post_th_left_r",
        [0x409] = "post_th_right_l",
        [0x40A] = "post_th_right_r",
        [0x806] = "post_windup_left",
        [0x80A] = "post_windup_right",
    };
}
