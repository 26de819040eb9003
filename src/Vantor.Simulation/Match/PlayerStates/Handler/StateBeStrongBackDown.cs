/*
 * Common course of the strong back-down hits: a subclass sets ANI_NAME in its constructor, OnEnter
 * turns the defender and starts that clip, and DoRunning moves him along it until InputCheck may
 * release him.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A defender hit by a strong back-down: he turns to the attacker and plays his hit clip to its end.</summary>
public class StateBeStrongBackDown : PlayerStateBase
{
    public string ANI_NAME = "";

    public StateBeStrongBackDown(PlayerState id, ModelPlayer owner)
        : base(id, owner)
    {
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var holder = ModelMatch.Instance.BallOwner;
        if (holder != null)
        {
            // Height is dropped so that only the yaw changes; a zero vector has no direction, so a
            // defender on the holder's spot keeps his facing.
            var v = holder.lastFrame.position.YZero() - frame.position.YZero();
            if (v != IVector3.zero)
            {
                frame.EularY = (int)IntMathTools.Yaw(v).numerator;
            }
        }
        _stateAniInfo.Reset(frame, ANI_NAME);
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime < (frame.aniInfo?.length ?? 0))
        {
            StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
        }
        else
        {
            _isFinished = true;
        }
    }

    /// <summary>
    /// Neither the input nor _forceChangeList is consulted, so no wish cuts the clip short here.
    /// </summary>
    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) =>
        _isFinished ? PlayerState.None : _currentState;
}
