using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>NEV's dunk after his turn, on the turn's skill; the clip by the side of the court he comes from.</summary>
public class PS_NEV_TurnDunk : BaseStateDunk
{
    public PS_NEV_TurnDunk(ModelPlayer owner)
        : base(PlayerState.NEV_TURN_DUNK_DUNK, owner)
    {
        _enableSlowCamera = true;
    }

    protected override bool _bCheckArea => false;

    public override void ReloadData()
    {
        base.ReloadData();
        isDoWithOutStatistic = true;
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.NEV_TURN_DUNK_PRE.value);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var p = frame.position;
        // On a full court the left team attacks the other end: mirror him so the angle reads the same side.
        if ((ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL) != ECourtType.HALF && Owner.isLeftTeam)
        {
            p.z = -p.z;
        }
        var from = new IVector3(0, 0, -ModelCourt.HALF_LENGTH);
        var a = IntMathTools.SignedAngleAxisY(new IVector3(0, 0, 10000), (p - from).YZero()).numerator;
        var name = a < -200000 ? "tomahawk_dunk_02" : "tomahawk_dunk_01";
        return Owner.specialState == EPlayerSpecialState.Normal && IsUseTalent(NEV_Talents.NEV_Thund) ? AnimNames.Fw1(name) : name;
    }
}
