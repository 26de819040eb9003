using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>PVO's fade-away: his talent gives it its own clip, and a second talent odds of the plain one.</summary>
public class PS_PVO_FadeAwayShoot : BaseStateShoot
{
    /// <summary>Odds of the plain clip with both clip talents, when the skill names none (constant 2).</summary>
    public const int DefaultPlainOdds = 3000;

    public PS_PVO_FadeAwayShoot(ModelPlayer owner)
        : base(PlayerState.PVO_FADEAWAY_SHOOT, owner)
    {
        _addCondition(ActionCondition.ValidMove);
        _enableGhost = true;
    }

    public override void ReloadData()
    {
        base.ReloadData();
        _enableBreakDown = IsUseTalent(PVO_Talents.FadeAwayBreakDown);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        (param).setWithoutSmooth?.ForceSet(3);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        if (!IsUseTalent(PVO_Talents.FadeAwayFwClip))
        {
            return "back_fadeaway_shoot";
        }
        if (IsUseTalent(PVO_Talents.FadeAwayPlainOdds)
            && Random.IsTriggerByRate(SkillBaseEx.GetConstParaWithDefault((ReferSkill as SkillStateBinding)?.Skill, 2, DefaultPlainOdds), 0))
        {
            return "back_fadeaway_shoot";
        }
        return "back_fadeaway_shoot_fw1";
    }
}
