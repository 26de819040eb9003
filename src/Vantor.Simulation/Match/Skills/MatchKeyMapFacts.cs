using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Skills;

/// <summary>
/// The situation key's facts as the running match has them: the player's state machine and standby state, his
/// hold and dribble data, the jump ball of the match rules and the ball's state.
/// </summary>
public sealed class MatchKeyMapFacts : IKeyMapFacts
{
    public int StandbyStateId(ModelPlayer p) => p.standbyState?.value ?? PlayerState.None.value;

    public bool IsInPre(ModelPlayer p) => p.CurrentState?.isInPre ?? false;

    public int BreakDir(ModelPlayer p) => p.CurrentState is BaseStateBreakNew b ? (int)b.BreakDir : -1;

    public bool IsGuardMoving(ModelPlayer p) => p.CurrentState switch
    {
        StateGuard g => g.isMove,
        PS_VESA_PerfectGuard => p.lastFrame.velocity != IVector3.zero,
        _ => false,
    };

    public bool IsMovingSteal(ModelPlayer p) => p.CurrentState is StateMoveSteal;

    public bool IsValidMove(ModelPlayer p) => p.playerData.isValidMove;

    public long LastExitHoldTime(ModelPlayer p) => p.lastExitHoldTime;

    public bool IsJumpBall => ModelMatch.Instance.MatchLogic?.IsJumpBall ?? false;

    public bool IsJumper(ModelPlayer p) => ModelMatch.Instance.MatchLogic?.JumpBallLogicData?.CheckIsJumpBallPlayers(p) ?? false;

    public bool IsBallInPass => ModelMatch.Instance.ModelBall?.currFsmStateId == (int)EBallState.Pass;

    public bool IsBallInBlockPhase(ModelPlayer p) => ModelMatch.Instance.ModelBall?.IsInBlockPhase(p.lastFrame) ?? false;
}
