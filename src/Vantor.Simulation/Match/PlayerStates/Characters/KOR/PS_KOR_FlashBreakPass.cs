/*
 * Validates KOR's flash-break pass by distance and picks its clip by direction. doValidChange
 * measures the target against constant 0 of the bound skill, and _selectAnim runs once the pass is
 * under way.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's pass out of one of his breaks, refused beyond the skill's longest pass.</summary>
public sealed class PS_KOR_FlashBreakPass : BaseStatePass
{
    public PS_KOR_FlashBreakPass(ModelPlayer owner)
        : base(PlayerState.KOR_FLASH_BREAK_PASS, owner)
    {
        _useAnimDrive = true;
    }

    /// <summary>
    /// Null when ReferSkill is not a SkillStateBinding; the range check hands that null on to
    /// GetConstPara.
    /// </summary>
    private Skills.SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    public override ESkillInputResult doValidChange(StateBase<ModelPlayer>? currState, object? param) =>
        KorKing.CheckPassRange(Owner, PassTarget, Skills.SkillBaseEx.GetConstPara(Skill, 0));

    protected override string _selectAnim(PlayerFrame frame)
    {
        // Must run before the switch, which reads the _passDir it sets.
        _setPassDir(frame);
        return _passDir switch
        {
            EPassDir.BACK_L or EPassDir.BACK_R => "flash_break_pass_b",
            EPassDir.RIGHT_L or EPassDir.RIGHT_R => "flash_break_pass_l",
            EPassDir.LEFT_L or EPassDir.LEFT_R => "flash_break_pass_r",
            _ => "flash_break_pass_f",
        };
    }
}
