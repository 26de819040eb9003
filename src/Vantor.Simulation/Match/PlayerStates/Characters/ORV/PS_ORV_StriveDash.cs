/*
 * Runs the base dash with one clip for both sides and switches its effect on at entry and off at
 * exit. While running, it also compares the player's facing with the direction to the ball holder,
 * and fires a passive trigger when he is heading at the holder he marks.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ORV's chasing dash, with its own clip and effect; chasing down the holder he guards fires a trigger.</summary>
public class PS_ORV_StriveDash : BaseStateMoveDash
{
    public const int DASH = 43;

    /// <summary>Facing the holder within this angle (10 degrees) counts as running at him.</summary>
    public const int TowardsHolderAngle = 100000;

    public PS_ORV_StriveDash(ModelPlayer owner)
        : base(PlayerState.ORV_STRIVE_DASH, owner)
    {
    }

    public override string ANIM_MOVE_DASH_L => "strive_dash";

    public override string ANIM_MOVE_DASH_R => "strive_dash";

    public override string ANIM_TURN_LEFT => "move_dash_turn_180_l";

    public override string ANIM_TURN_RIGHT => "move_dash_turn_180_r";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        HandlerEffects.Send(DASH, true, Owner.guid);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var o = Owner;
        var holder = ModelMatch.Instance.BallOwner;
        if (holder == null || !ReferenceEquals(o.MarkTarget, holder))
        {
            return;
        }
        var to = holder.lastFrame.position - frame.position;
        to.y = 0;
        var a = IntMathTools.SignedAngle(frame.forward.YZero(), to, IVector3.up).numerator;
        // The angle is signed, in 1/10000 degree, so both sides are tested and the limits
        // themselves are excluded: 99999 and -99999 fire, 100000 does not. Nothing here remembers
        // an earlier hit, so the trigger is sent again on each run that passes.
        if (a < TowardsHolderAngle && a > -TowardsHolderAngle)
        {
            ModelPlayerHelper.TriggerByType(o, ORVTriggers.MOVE_TO_TARGET_BALLOWNER);
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        HandlerEffects.Send(DASH, false, Owner.guid);
    }
}
