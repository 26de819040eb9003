using Vantor.Core.Composition;

namespace Vantor.Match.Model.Controls;

/// <summary>
/// What the match, the ball and the statistics ask about the local user's control and the jump ball: the match
/// input's control data and the match logic answer in the game (<see cref="MatchControlFacts"/>); a fixture
/// replaces them to pin one situation.
/// </summary>
[UpwardNeed]
public interface IMatchControlFacts
{
    /// <summary>The local user controls his whole team (the change-player button is in use).</summary>
    bool IsTeamControl();

    /// <summary>The guid of the player the user controls.</summary>
    int MainControlGuid();

    /// <summary>The role the user's controlled player plays now (for queries that name role 0); 0 without one.</summary>
    int ControlledRoleId();

    /// <summary>A jump ball is running.</summary>
    bool IsJumpBall();

    /// <summary>The player is one of the two jumpers of the current jump ball.</summary>
    bool IsJumpBallPlayer(ModelPlayer player);
}

/// <summary>The match's own answers: its control data, its logic and the logic's jump-ball data.</summary>
public class MatchControlFacts : IMatchControlFacts
{
    public virtual bool IsTeamControl() => ModelMatch.Instance.ControlData?.m_controlType == EControlType.TEAM;

    // The match input's main control, the own player before the control data exists.
    public virtual int MainControlGuid() => ModelMatch.Instance.ControlData?.MainControlGuid ?? ModelMatch.Instance.SelfGuid;

    public virtual int ControlledRoleId() => ModelMatch.Instance.ControlData?.ControlPlayer?.currentPlayerID ?? 0;

    public virtual bool IsJumpBall() => ModelMatch.Instance.MatchLogic?.IsJumpBall ?? false;

    // Before its first jump ball a match has no jump-ball data, and so no jumpers.
    public virtual bool IsJumpBallPlayer(ModelPlayer player) =>
        ModelMatch.Instance.MatchLogic?.JumpBallLogicData?.CheckIsJumpBallPlayers(player) ?? false;
}
