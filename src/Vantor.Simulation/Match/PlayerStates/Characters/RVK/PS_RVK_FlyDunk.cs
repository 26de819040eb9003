using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// RVK's flying dunk. Its area runs from constant 0 to constant 2; with <c>RVK_FlyMan</c> and a dribble left to
/// constant 1, with its far clip beyond constant 2. Without a dribble left, the local player standing in that extra
/// reach is warned in yellow: a hint for him alone, which draws nothing and writes nothing of the match.
/// </summary>
public class PS_RVK_FlyDunk : BaseStateDunk
{
    public PS_RVK_FlyDunk(ModelPlayer owner)
        : base(PlayerState.RVK_FLY_DUNK, owner)
    {
        _reserveNextChangeStates(2);
        _addCondition(ActionCondition.NotInvalidArea);
        _addStateFlag(StateFlag.HasChange);
    }

    private int A => CharacterMoveHelper.ConstPara(ReferSkill, 0);
    private int B => CharacterMoveHelper.ConstPara(ReferSkill, 1);
    private int C => CharacterMoveHelper.ConstPara(ReferSkill, 2);

    private bool Widened => IsUseTalent(RVK_Talents.RVK_FlyMan) && Owner.playerData.isValidMove;

    public override ESkillInputResult IsInSkillValidArea(int min, int max, int p)
    {
        var o = Owner;
        if (IsUseTalent(RVK_Talents.RVK_FlyMan) && !o.playerData.isValidMove && o.guid == ModelMatch.Instance.SelfGuid
            && Need<IStateSkills>.Answer.IsInSkillArea(o, ReferSkill, C, B, p))
        {
            HandlerEffects.Send(RVK_Talents.AMBR_YELLOW, true, o.guid);
        }
        var hi = Widened ? B : C;
        return Need<IStateSkills>.Answer.IsInSkillArea(o, ReferSkill, A, hi, p) ? ESkillInputResult.Success : ESkillInputResult.NotRightArea;
    }

    public override IVector3 GetNearestSkillValidAreaPos(int min, int max, int p) =>
        Need<IStateSkills>.Answer.GetNearestSkillAreaPos(Owner, ReferSkill, A, Widened ? B : C, p);

    protected override string _SelectAnim(PlayerFrame frame)
    {
        if (!IsUseTalent(RVK_Talents.RVK_FlyMan))
        {
            return "vantor";
        }
        var d = Owner.property.distanceToHoopYZero;
        return d > C && d <= B ? "vantor_fw1" : "vantor";
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(RVK_Talents.RVK_PullDunk))
        {
            _rigisterNextChangeState(PlayerState.RVK_PULLDUNK, _breakDelayTime);
        }
    }
}
