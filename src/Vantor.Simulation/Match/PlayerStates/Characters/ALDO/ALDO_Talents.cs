using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ALDO's talents, effects and the stance effect of his skins.</summary>
public static class ALDO_Talents
{
    public const int ALDO_BeyondDunk = 99011001;
    public const int ALDO_MultiRebound = 99011002;
    public const int ALDO_RunRebound = 99011003;
    public const int ALDO_ReboundShoot = 99011004;
    public const int ALDO_ThreeStepLayup = 99011005;
    public const int ALDO_SuperDash = 99011007;
    public const int ALDO_DashTurn = 99011008;
    public const int ALDO_GetBall = 99011009;
    public const int ALDO_DefenseBreak = 99011010;
    public const int ALDO_DefenseSteal = 99011011;
    public const int ALDO_FloorDive = 99011012;
    public const int ALDO_MonsterFeeling = 99011013;

    public const int AMBR_YELLOW = 21, XQT_FLYDUNK_GLOW = 37, QY_DEFENCE = 42, DASH = 43, SUPER_DASH = 44, NORMAL_LAYUP_01 = 66;
    public const int QY_DEFENCE_Skin02 = 88, QY_DEFENCE_PVE01 = 89, ALDO_DEFENSE_3 = 100, ALDO_DEFENSE_4 = 101, ALDO_DEFENSE_5 = 102, ALDO_DEFENSE_6 = 103;

    /// <summary>Fired in every step of his dash that runs at the ball owner he marks.</summary>
    public const int MOVE_TO_TARGET_BALLOWNER = 94;

    /// <summary>The glow of the dunk starts this long after entry.</summary>
    public const int DunkGlowTime = 3663;

    /// <summary>The stance may be left early only after this long.</summary>
    public const int DefenseBreakTime = 5000;

    /// <summary>The stance effect of a skin.</summary>
    public static int _getEffect(int skinId) => skinId switch
    {
        96011002 => QY_DEFENCE_Skin02,
        96011005 => ALDO_DEFENSE_3,
        96011006 => QY_DEFENCE_PVE01,
        96011008 => ALDO_DEFENSE_4,
        96011009 => ALDO_DEFENSE_5,
        96011010 => ALDO_DEFENSE_6,
        _ => QY_DEFENCE,
    };
}
