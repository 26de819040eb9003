/*
 * Validates LODN's running pass and picks its clip from where the target stands relative to his
 * facing. _GetPassDir serves both doValidChange, which refuses a distant target or an untrained
 * back pass, and _selectAnim, so the check and the clip share one sector rule.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>LODN's pass on the run, to a target within constant 0 (included); backwards only with his talent.</summary>
public class PS_LODN_MovePass : BaseStatePass
{
    public PS_LODN_MovePass(ModelPlayer owner)
        : base(PlayerState.LODN_MOVE_PASS, owner)
    {
        _addCondition(ActionCondition.Moving);
    }

    /// <summary>The clip's direction part: "f", "r", "l", or backwards "b_l" / "b_r" by the ball hand.</summary>
    public string _GetPassDir(PlayerFrame frame)
    {
        var target = PassTarget;
        // No target counts as front. A target at exactly 45 degrees is 'r', one at exactly 135 is
        // already 'b'.
        var s = target == null ? 'f' : LODN_Talents.Sector(frame.forward, frame.position, target.lastFrame.position);
        return s switch
        {
            'f' => "f",
            'r' => "r",
            'l' => "l",
            _ => Owner.isLefHand ? "b_l" : "b_r",
        };
    }

    protected override string _selectAnim(PlayerFrame frame) => _GetPassDir(frame) switch
    {
        "f" => "run_pass_f",
        "r" => "run_pass_r",
        "l" => "run_pass_l",
        "b_l" => "run_pass_b_l",
        _ => "run_pass_b_r",
    };

    public override ESkillInputResult doValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        var target = PassTarget;
        // A param that is not a PlayerFrame falls back to the owner's last frame.
        var frame = param as PlayerFrame ?? Owner.lastFrame;
        if (target != null && (target.lastFrame.position - Owner.lastFrame.position).magnitude2D > CharacterMoveHelper.ConstPara(ReferSkill, 0))
        {
            return ESkillInputResult.NotRightArea;
        }
        // The first letter covers both "b_l" and "b_r", so the ball hand does not matter here.
        if (_GetPassDir(frame)[0] == 'b' && !IsUseTalent(LODN_Talents.LODN_MovePass_BackPass))
        {
            return ESkillInputResult.NotRightArea;
        }
        return ESkillInputResult.Success;
    }
}
