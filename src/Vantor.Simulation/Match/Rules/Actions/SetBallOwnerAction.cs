using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Rules.Actions;

/// <summary>
/// Gives the ball to a given player, for matches that start from a prepared situation. When someone else
/// holds it, that holder is only sent to stand: the ball stays with it.
/// </summary>
public sealed class SetBallOwnerAction : MatchActionBase
{
    private readonly int _ballOwnerGuid;

    public SetBallOwnerAction(MatchLogicBase logic, int ballOwnerGuid)
        : base(logic)
    {
        _ballOwnerGuid = ballOwnerGuid;
    }

    protected override ActionState _OnEnter(object? param)
    {
        var match = ModelMatch.Instance;
        var owner = match.BallOwner;
        if (owner != null && owner.guid != _ballOwnerGuid)
        {
            owner.AddForceChangeStateEvent(owner, PlayerState.Idle, null);
        }
        else if (match.GetPlayerById(_ballOwnerGuid) is { } player && match.ModelBall != null)
        {
            match.ModelBall.currBallFrame.ownerId = player.guid;
            var frame = player.lastFrame;
            player.playerFSM.ChangeState(PlayerState.Hold.value, frame, null);
            MatchLogicBase.DoChangeBallState(frame, BallState.Hold);
        }
        match.ModelBall?.ballPhaseValue.NewOpenShowStart();
        return ActionState.Succeed;
    }
}
