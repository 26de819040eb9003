using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// CORV on defence stands fast instead of being broken down: the ankle-breaking logic asks him first, and when his
/// odds draw succeeds he plays a stand-fast clip in place of the fall.
/// </summary>
public class PS_CORV_BreakDownStay : BaseStateBeBreakDown
{
    private EBreakStayAnimaType _breakType;

    public PS_CORV_BreakDownStay(ModelPlayer owner)
        : base(PlayerState.CORV_BREAK_STAY, owner)
    {
    }

    public EBreakStayAnimaType BreakType => _breakType;

    /// <summary>
    /// Whether he stands fast against this break: a full break-down only with his talent, a sideways one always
    /// with the odds of the skill and its talents. The draw is made only on the branch that needs it.
    /// </summary>
    public bool TryTriggerBreakDownStay(bool isBeBreakDown, bool isLeft)
    {
        var odds = CORVConst.Get(Owner, ReferSkill, 0);
        if (IsUseTalent(CORVKinds.CORV_BreakStayRate1))
        {
            odds += CORVConst.Get(Owner, ReferSkill, 1);
        }
        if (IsUseTalent(CORVKinds.CORV_BreakStayRate2))
        {
            odds += CORVConst.Get(Owner, ReferSkill, 2);
        }
        if (IsUseTalent(CORVKinds.CORV_BreakStayRate3))
        {
            odds += CORVConst.Get(Owner, ReferSkill, 3);
        }
        _breakType = EBreakStayAnimaType.Undef;
        if (isBeBreakDown)
        {
            if (IsUseTalent(CORVKinds.CORV_BackDownStay) && Random.IsTriggerByRate(odds, 0))
            {
                _breakType = EBreakStayAnimaType.Back;
            }
        }
        else if (Random.IsTriggerByRate(odds, 0))
        {
            _breakType = isLeft ? EBreakStayAnimaType.Left : EBreakStayAnimaType.Right;
        }
        return _breakType != EBreakStayAnimaType.Undef;
    }

    /// <summary>
    /// The ankle-breaking logic's question: a defender who owns the stand-fast skill answers with his own odds.
    /// </summary>
    public static bool CounterMove(ModelPlayer defender, bool isBeBreakDown, bool isLeft)
    {
        if (Need<IStateSkills>.Answer.GetSkillBaseByActionID(defender, PlayerState.CORV_BREAK_STAY.value) == null)
        {
            return false;
        }
        return defender.GetPlayerBaseStateByID(PlayerState.CORV_BREAK_STAY.value) is PS_CORV_BreakDownStay s
            && s.TryTriggerBreakDownStay(isBeBreakDown, isLeft);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        var holder = ModelMatch.Instance.BallOwner;
        if (holder != null)
        {
            PlayerFrameUtils.RotateTo(frame, holder.lastFrame.position);
        }
        base.OnEnter(exitState, frame);
    }

    public override string selectAnim() => _breakType switch
    {
        EBreakStayAnimaType.Right => "breakdst_r_stay",
        EBreakStayAnimaType.Back => "breakdst_b_stay",
        _ => "breakdst_l_stay",
    };
}
