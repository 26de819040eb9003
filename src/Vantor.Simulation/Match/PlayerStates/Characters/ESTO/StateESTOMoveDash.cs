using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ESTO's sprint without the ball: the move dash straight ahead (it never leans to a side) with his dash trail.
/// Its skill is his dash-ready skill, on which its entries are booked; pressing that skill during the sprint
/// keeps the sprint going, as a repeated dash input does.
/// </summary>
public class StateESTOMoveDash : BaseStateMoveDash
{
    public StateESTOMoveDash(ModelPlayer owner)
        : base(PlayerState.ESTO_MOVE_DASH, owner)
    {
    }

    public override string ANIM_MOVE_DASH_L => "move_forward_dash";

    public override string ANIM_MOVE_DASH_R => "move_forward_dash";

    public override void ReloadData()
    {
        base.ReloadData();
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.ESTO_MOVE_DASH_READY.value);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input == PlayerState.ESTO_MOVE_DASH_READY)
        {
            _lastFireTime = frame.time;
        }
        return base.InputCheck(input, frame, fireKey);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        DefenceEffects.Continue(DriveVariantTriggers.EFFECT_DASH, true, Owner.guid);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        DefenceEffects.Continue(DriveVariantTriggers.EFFECT_DASH, false, Owner.guid);
    }
}
