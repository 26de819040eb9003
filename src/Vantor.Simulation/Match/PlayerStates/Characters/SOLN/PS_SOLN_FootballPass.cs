using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>SOLN's long football pass, standing, to a target from constant 0 to constant 1 away measured with height (both included).</summary>
public class PS_SOLN_FootballPass : BaseStatePass
{
    public PS_SOLN_FootballPass(ModelPlayer owner)
        : base(PlayerState.SOLN_FOOTBALL_PASS, owner)
    {
        _useAnimDrive = true;
        _isToCatcher = true;
    }

    protected override void _setMovingPass() => _isMoveingPass = false;

    /// <summary>Whether a target this far (3D) is in the pass's range.</summary>
    public bool InRange(long d) => d >= CharacterMoveHelper.ConstPara(ReferSkill, 0) && d <= CharacterMoveHelper.ConstPara(ReferSkill, 1);

    public override ESkillInputResult doValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        var target = PassTarget;
        var d = target == null ? 0 : (target.lastFrame.position - Owner.lastFrame.position).magnitude;
        return InRange(d) ? base.doValidChange(currState, param) : ESkillInputResult.NotRightArea;
    }

    protected override string _selectAnim(PlayerFrame frame) => IsUseTalent(SOLN_Talents.SOLN_FootballPassLOrR) ? "football_pass_fw1" : "football_pass";
}
