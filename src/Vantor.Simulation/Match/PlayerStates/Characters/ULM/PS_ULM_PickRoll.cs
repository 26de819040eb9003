using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ULM's screen: every defender who runs into it is knocked into a reaction, the heavier one (ULM_PICKROLLED)
/// with his odds (constant 2); with his talent he sets it facing a defender of the ball owner.
/// </summary>
public class PS_ULM_PickRoll : BaseStatePickRoll
{
    /// <summary>Odds of the heavier reaction when the skill names none.</summary>
    public const int DefaultHeavyOdds = 4000;

    public PS_ULM_PickRoll(ModelPlayer owner)
        : base(PlayerState.ULM_PICKROLL, owner)
    {
    }

    protected override bool _handCollision(ModelPlayer t, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
        var o = Owner;
        var odds = SkillBaseEx.GetConstParaWithDefault((ReferSkill as SkillStateBinding)?.Skill, 2, DefaultHeavyOdds);
        var state = Random.IsTriggerByRate(odds, 0) ? PlayerState.ULM_PICKROLLED : PlayerState.PickRolled;
        outList.Add(new BeForcedEnterStateData(t, state, null));
        StateBreakHelper.DispatchBodyHit(t.guid);
        ModelPlayerHelper.TriggerByType(o, HandlerTriggerKinds.PICKROLL_SUCC);
        HandlerTriggerKinds.TriggerOtherBuffByType(t, HandlerTriggerKinds.PICKROLL_SUCC_OTHER, o);
        HandlerTriggerKinds.TriggerOtherBuffByType(t.MarkTarget, HandlerTriggerKinds.PICKROLL_FOR_TEAMMATE_ON_TEAMMATE, o);
        return true;
    }

    protected override int _getTargetYaw(PlayerFrame frame)
    {
        if (!IsUseTalent(ULM_Talents.PickRollTurn) || ModelMatch.Instance.BallOwner is not { } holder)
        {
            return frame.EularY;
        }
        ModelPlayer? target = null;
        var opponents = holder.opponentes;
        for (var i = 0; i < opponents.Count; i++)
        {
            var d = opponents[i].lastFrame.position - holder.lastFrame.position;
            if ((long)d.x * d.x + (long)d.z * d.z < int.MaxValue)
            {
                target = opponents[i];
            }
        }
        if (target == null)
        {
            return frame.EularY;
        }
        var to = target.lastFrame.position - Owner.lastFrame.position;
        to.y = 0;
        return to.IsZero() ? frame.EularY : (int)IntMathTools.Yaw(to).numerator;
    }

    protected override string _selectAnim(PlayerFrame frame)
    {
        if (!frame.moveing)
        {
            return "post_pickroll";
        }
        return _isInputLeft(frame) ? "post_pickroll_left" : "post_pickroll_right";
    }
}
