/*
 * Turns him to the attacked hoop, puts the ball in the hand the stick points to and queues the
 * shot as the next state. While the turn runs, InputCheck may swap that queued shot for the fake.
 * Both of those states read the hand chosen here to pick their clips.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The turn of QORN's turnaround shot: the stick picks the hand; the shot follows, or a fake asked for after the key was let go.</summary>
public class PS_QORN_TurnroundShoot_Turn : BaseStateSpecialAction
{
    public PS_QORN_TurnroundShoot_Turn(ModelPlayer owner)
        : base(PlayerState.QORN_TURNROUND_SHOOT_TURN, owner)
    {
        _addCondition(ActionCondition.ValidMove | ActionCondition.ValidShoot);
    }

    public override void ReloadData()
    {
        base.ReloadData();
        if (IsUseTalent(QORN_Talents.QORN_Turnround))
        {
            _enableBreakDown = true;
        }
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        PlayerFrameUtils.RotateTo(param, Owner.oppositeHoop);
        base.OnEnter(exitState, param);
        // The default ending; InputCheck overwrites it when the fake is accepted.
        _nextState = PlayerState.QORN_TURNROUND_SHOOT;
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        // The hand must be set first, since the clip is read back from it: stick left gives the
        // left hand and the clip ending in "_r".
        Owner.SetHand(_isInputLeft(frame) ? EHandWithBall.LEFT_HAND : EHandWithBall.RIGHT_HAND);
        return Owner.isLefHand ? "turnround_shoot_r" : "turnround_shoot_l";
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        // A fake asked for while KeyUped is false leaves the shot queued; in either case the input
        // still goes on to the base.
        if (KeyUped && input == PlayerState.QORN_TURNROUND_FAKESHOOT)
        {
            _nextState = input;
        }
        return base.InputCheck(input, frame, fireKey);
    }
}
