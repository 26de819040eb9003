/*
 * Holds LODN in a looping dribble, turned to the opposite hoop on entry, while the match names him
 * ball owner. Each running frame checks that ownership again, and the first one that finds another
 * owner, or none, finishes the state.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>LODN's ball-protecting dribble in place of the dribble idle: he stands and shields the ball while he holds it.</summary>
public class PS_LODN_ProtectBall : PlayerStateBase
{
    public PS_LODN_ProtectBall(ModelPlayer owner)
        : base(PlayerState.LODN_PROTECT_BALL, owner)
    {
        _addStateFlag(StateFlag.ValidBeStolen);
        _addCondition(ActionCondition.HoldBall);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        PlayerFrameUtils.RotateTo(frame, o.oppositeHoop);
        frame.setWithoutSmooth?.ForceSet(3);
        // A right-team player gets the _l clip, the other team the _r one. It loops because this
        // class ends the state on loss of the ball, not on clip length.
        _stateAniInfo.Reset(frame, o.isRightTeam ? "protectball_dribble_l" : "protectball_dribble_r").loop = true;
        frame.isBallHitGround = true;
        o.playerData.isValidMove = true;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        // Without a PlayerFrame only the base step runs, so ownership is not tested on that call.
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
        {
            frame.SetLogicDelta(IVector3.zero, true);
        }
        else
        {
            _isFinished = true;
        }
    }
}
