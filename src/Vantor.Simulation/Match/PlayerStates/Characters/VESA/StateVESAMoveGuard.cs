using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// VESA's move-guard: a sideways slide along the stick that cuts off the dribbler; her other defensive moves may
/// cut it short. A dribbler stopped against her while she slides fires her hit-stop passives.
/// </summary>
public sealed class StateVESAMoveGuard : BaseStateSpecialAction
{
    public const int VESA_Cling = 99020504;
    public const int VESA_Break_Cling = 99020505;

    /// <summary>Passive trigger kind of a dribbler stopped against the slide.</summary>
    public const int VESA_MOVEGUARD_HITSTOP_BALLOWNER = 181;

    private const int QuarterTurn = 900000;

    private bool useLeft;

    public StateVESAMoveGuard(ModelPlayer owner)
        : base(PlayerState.VESA_MOVE_GUARD, owner)
    {
        // The moves that may cut the slide short: her back-down answer, her key steal, her blind block, a plain
        // block and her shot steal.
        // VESA's backed-down reaction is listed here too, but no move of it is described: a force into it was never entered,
        // and the start-up check refuses a force into an id without a state.
        _forceChangeList.Add(PlayerState.VESA_KEY_STEAL);
        _forceChangeList.Add(PlayerState.ZARO_BLOCK);
        _forceChangeList.Add(PlayerState.Block);
        _forceChangeList.Add(PlayerState.VESA_SHOOT_STEAL);
        _addCondition(ActionCondition.EnemyHoldBall);
    }

    public bool UseLeft => useLeft;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        var d = Owner.lastFrame.position - Owner.oppositeHoop;
        d.y = 0;
        var i = IntMathTools.Input2Vec(frame.input?.yaw ?? 0);
        useLeft = IntMathTools.SignedAngle(d, i, IVector3.up).numerator < 0;
        if (i.x != 0 || i.z != 0)
        {
            // She faces across the stick and slides sideways along it; without a stick she keeps her facing.
            var yaw = (int)IntMathTools.Yaw(i).numerator + (useLeft ? QuarterTurn : -QuarterTurn);
            frame.EularY = Normalize(yaw);
        }
        base.OnEnter(exitState, frame);
    }

    private static int Normalize(int yaw)
    {
        while (yaw > 1800000)
        {
            yaw -= 3600000;
        }
        while (yaw <= -1800000)
        {
            yaw += 3600000;
        }
        return yaw;
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var n = useLeft ? "moveguard_l" : "moveguard_r";
        if (IsUseTalent(VESA_Cling))
        {
            return useLeft ? "moveguard_l_fw1" : "moveguard_r_fw1";
        }
        if (IsUseTalent(VESA_Break_Cling) && ModelMatch.Instance.BallOwner?.CurrentState is BaseStateBreakReal)
        {
            return useLeft ? "moveguard_break_l" : "moveguard_break_r";
        }
        return n;
    }

    /// <summary>A dribbler was stopped against her slide.</summary>
    public void TriggerHitStopBallOwner() => ModelPlayerHelper.TriggerByType(Owner, VESA_MOVEGUARD_HITSTOP_BALLOWNER);
}
