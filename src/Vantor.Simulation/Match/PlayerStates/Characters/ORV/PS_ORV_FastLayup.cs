using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ORV's layup from range. Its area is a ring round the attacked hoop between his constants 0 and 2 (3 while he
/// may still dribble, with his three-step talent); the clip follows the distance he starts from.
/// </summary>
public class PS_ORV_FastLayup : BaseStateLayup
{
    /// <summary>The hint effect shown to the local player whom only the talent's longer reach would admit.</summary>
    public const int AMBR_YELLOW = 21;

    public PS_ORV_FastLayup(ModelPlayer owner)
        : base(PlayerState.ORV_FAST_LAYUP, owner)
    {
    }

    private int Const(int i) => SkillBaseEx.GetConstPara((ReferSkill as SkillStateBinding)?.Skill, i);

    private int Upper => IsUseTalent(ORV_Talents.ORV_ThreeStepLayup) && Owner.playerData.isValidMove ? Const(3) : Const(2);

    /// <summary>
    /// Also asked on the local client alone (the walk into the area, the button display): it draws nothing and
    /// writes no match state; its only side effect is the hint, a presentation event.
    /// </summary>
    public override ESkillInputResult IsInSkillValidArea(int min, int max, int p)
    {
        var o = Owner;
        var result = base.IsInSkillValidArea(Const(0), Upper, p);
        if (IsUseTalent(ORV_Talents.ORV_ThreeStepLayup) && !o.playerData.isValidMove && o.guid == ModelMatch.Instance.SelfGuid
            && base.IsInSkillValidArea(Const(2), Const(3), p) == ESkillInputResult.Success)
        {
            HandlerEffects.Send(AMBR_YELLOW, true, o.guid);
        }
        return result;
    }

    public override IVector3 GetNearestSkillValidAreaPos(int min, int max, int p) => base.GetNearestSkillValidAreaPos(Const(0), Upper, p);

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var d = (frame.position - Owner.oppositeHoop).magnitude2D;
        var left = _isAtHoopLeft(frame);
        if (d >= Const(0) && d < Const(1))
        {
            return left ? "fast_layup_near_l" : "fast_layup_near_r";
        }
        if (d >= Const(1) && d < Const(2))
        {
            return left ? "fast_layup_l" : "fast_layup_r";
        }
        // Nearer than the ring's inside or beyond its outside: the far clip.
        return left ? "fast_layup_far_l" : "fast_layup_far_r";
    }
}
