/*
 * Gates the pass on a target within range, then picks a clip from two inputs: the side of the
 * preceding break and the pass direction relative to the player. IsValidChange decides entry;
 * _selectAnim reads the side back from the player's GALO_BREAK state object, so that state's
 * BreakDir must still hold the last break's value.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>GALO's pass out of his flash break, to a team-mate 2 to 8 m away, never counted as a pass on the move.</summary>
public class PS_GALO_BreakPass : BaseStatePass
{
    public PS_GALO_BreakPass(ModelPlayer owner)
        : base(PlayerState.GALO_BREAK_PASS, owner)
    {
        _useAnimDrive = true;
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        var target = PassTarget;
        if (target == null)
        {
            return false;
        }
        var d = (target.lastFrame.position - Owner.lastFrame.position).magnitude2D;
        // Ground distance, so height is ignored: 20000 and 80000 pass, 19999 and 80001 fail. The
        // base conditions are asked only once the range holds.
        return d >= GALO_Talents.BreakPassMin && d <= GALO_Talents.BreakPassMax && base.IsValidChange(currState, param);
    }

    protected override void _setMovingPass() => _isMoveingPass = false;

    protected override string _selectAnim(PlayerFrame frame)
    {
        // Falls back to "r" when the state is missing, is not a BaseStateBreakNew, or broke any
        // way but FORWARD_LEFT.
        var side = Owner.GetPlayerBaseStateByID(PlayerState.GALO_BREAK.value) is BaseStateBreakNew b && b.BreakDir == EBreakDir.FORWARD_LEFT ? "l" : "r";
        _setPassDir(frame);
        switch (_passDir)
        {
            case EPassDir.BACK_L:
            case EPassDir.BACK_R:
                if (IsUseTalent(GALO_Talents.GALO_BACKPASS))
                {
                    return side == "l" ? "flash_break_pass_l_b" : "flash_break_pass_r_b";
                }
                // Without the back-pass talent he is turned to face the target, and the break
                // leads on to the front clip.
                var target = PassTarget;
                if (target != null)
                {
                    PlayerFrameUtils.RotateTo(frame, target.lastFrame.position);
                }
                break;
            case EPassDir.RIGHT_L:
            case EPassDir.RIGHT_R:
                return side == "l" ? "flash_break_pass_l_r" : "flash_break_pass_r_r";
            case EPassDir.LEFT_L:
            case EPassDir.LEFT_R:
                return side == "l" ? "flash_break_pass_l_l" : "flash_break_pass_r_l";
        }
        return side == "l" ? "flash_break_pass_l_f" : "flash_break_pass_r_f";
    }
}
