using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>ALDO's plebeian layup from constant 0 to constant 1 of the hoop; with his talent to constant 2 while he may still move, and its far clip beyond constant 1.</summary>
public class PS_ALDO_PlebeianLayup : BaseStateLayup
{
    public PS_ALDO_PlebeianLayup(ModelPlayer owner)
        : base(PlayerState.ALDO_PLEBEIAN_LAYUP, owner)
    {
    }

    private int _upper => IsUseTalent(ALDO_Talents.ALDO_ThreeStepLayup) && Owner.playerData.isValidMove
        ? CharacterMoveHelper.ConstPara(ReferSkill, 2)
        : CharacterMoveHelper.ConstPara(ReferSkill, 1);

    public override ESkillInputResult IsInSkillValidArea(int min, int max, int p)
    {
        var o = Owner;
        var c0 = CharacterMoveHelper.ConstPara(ReferSkill, 0);
        var c1 = CharacterMoveHelper.ConstPara(ReferSkill, 1);
        var c2 = CharacterMoveHelper.ConstPara(ReferSkill, 2);
        if (IsUseTalent(ALDO_Talents.ALDO_ThreeStepLayup) && !o.playerData.isValidMove && ModelMatch.Instance.SelfGuid == o.guid
            && base.IsInSkillValidArea(c1, c2, p) == ESkillInputResult.Success)
        {
            // He stands in the extra reach but has used his dribble: the local player is shown why.
            HandlerEffects.Send(ALDO_Talents.AMBR_YELLOW, true, o.guid);
        }
        return base.IsInSkillValidArea(c0, _upper, p);
    }

    public override IVector3 GetNearestSkillValidAreaPos(int min, int max, int p) =>
        base.GetNearestSkillValidAreaPos(CharacterMoveHelper.ConstPara(ReferSkill, 0), _upper, p);

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        ModelMatch.Instance.Dispatch(VTEvents.OnLayupStart, Owner);
        HandlerEffects.Send(ALDO_Talents.NORMAL_LAYUP_01, true, Owner.guid);
    }

    protected override string _SelectAnim(PlayerFrame frame) =>
        ClipFor(IsUseTalent(ALDO_Talents.ALDO_ThreeStepLayup), Owner.property.distanceToHoopYZero, CharacterMoveHelper.ConstPara(ReferSkill, 1));

    /// <summary>The far clip with the talent beyond constant 1 (exclusive), else the plain one.</summary>
    public static string ClipFor(bool talent, int distance, int c1) => talent && distance > c1 ? "plebeian_layup_fw1" : "plebeian_layup";
}
