namespace Vantor.Match.PlayerStates;

/// <summary>SARN's trigger, effect and talent numbers.</summary>
public static class SARNKinds
{
    /// <summary>Fires on SARN when his series block swats the ball.</summary>
    public const int SARN_SERISE_BLOCK_SUCCESS = 63;

    /// <summary>The lasting effect on the swatted ball of a series block.</summary>
    public const int SARN_SERISEBLOCK_BALL = 57;

    /// <summary>PIM's talent that gives the power dunk its other clip.</summary>
    public const int PIM_NewAnimViolenceDunk = 99020406;

    public const string EnterParticle = "pim_sarn_seriesblock_02_fx";
    public const string SuccessParticle = "pim_sarn_seriesblock_01_fx";
}
