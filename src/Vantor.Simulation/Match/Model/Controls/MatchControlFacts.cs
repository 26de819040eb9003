namespace Vantor.Match.Model.Controls;

/// <summary>The match's own answers: its control data, its logic and the logic's jump-ball data.</summary>
public sealed class MatchControlFacts : IMatchControlFacts
{
    public bool IsTeamControl() => ModelMatch.Instance.ControlData?.m_controlType == EControlType.TEAM;

    // The match input's main control, the own player before the control data exists.
    public int MainControlGuid() => ModelMatch.Instance.ControlData?.MainControlGuid ?? ModelMatch.Instance.SelfGuid;

    public int ControlledRoleId() => ModelMatch.Instance.ControlData?.ControlPlayer?.currentPlayerID ?? 0;

    public bool IsJumpBall() => ModelMatch.Instance.MatchLogic?.IsJumpBall ?? false;

    // Before its first jump ball a match has no jump-ball data, and so no jumpers.
    public bool IsJumpBallPlayer(ModelPlayer player) =>
        ModelMatch.Instance.MatchLogic?.JumpBallLogicData?.CheckIsJumpBallPlayers(player) ?? false;
}
