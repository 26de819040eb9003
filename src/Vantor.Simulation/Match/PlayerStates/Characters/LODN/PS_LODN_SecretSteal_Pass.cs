/*
 * Throws LODN's pass out of the secret-steal move. Before the change, doValidChange measures the
 * ground distance to PassTarget against two constants of the skill. On entry the steal's side is
 * taken over from the move, and side and target direction together name the clip.
 */
using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>LODN's pass out of his secret-steal move, to a target from constant 0 to constant 1 away (both included).</summary>
public class PS_LODN_SecretSteal_Pass : BaseStatePass
{
    public bool isLeft;

    public PS_LODN_SecretSteal_Pass(ModelPlayer owner)
        : base(PlayerState.LODN_SECRET_STEAL_PASS, owner)
    {
        _useAnimDrive = true;
    }

    public override void ReloadData()
    {
        base.ReloadData();
        // A failed lookup keeps the skill the base load left in place, so the range constants are
        // still read from that one.
        ReferSkill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.LODN_SECRET_STEAL_PASS.value) ?? ReferSkill;
    }

    /// <summary>Whether a target this far (2D) is in the pass's range.</summary>
    public bool InRange(int d) => d >= CharacterMoveHelper.ConstPara(ReferSkill, 0) && d <= CharacterMoveHelper.ConstPara(ReferSkill, 1);

    public override ESkillInputResult doValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        var target = PassTarget;
        // No target counts as distance 0, which passes only if constant 0 is not above 0. With
        // bounds of 2000 and 8000, a target at 8000 is accepted, while 8001 or no target gives
        // NotRightArea.
        var d = target == null ? 0 : (int)(target.lastFrame.position - Owner.lastFrame.position).magnitude2D;
        return InRange(d) ? ESkillInputResult.Success : ESkillInputResult.NotRightArea;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is PS_LODN_SecretSteal_Move move)
        {
            isLeft = move.IsLeft;
        }
        base.OnEnter(exitState, param);
    }

    protected override string _selectAnim(PlayerFrame frame)
    {
        var target = PassTarget;
        // A missing target is treated as straight ahead. The first letter in the clip name is the
        // steal's side and the second the target's sector: a left steal with sector 'r' plays
        // steal_pass_l_r, and a sector other than f, r or l ends in _b.
        var s = target == null ? 'f' : LODN_Talents.Sector(frame.forward, frame.position, target.lastFrame.position);
        return (s, isLeft) switch
        {
            ('f', true) => "steal_pass_l_f",
            ('r', true) => "steal_pass_l_r",
            ('l', true) => "steal_pass_l_l",
            (_, true) => "steal_pass_l_b",
            ('f', false) => "steal_pass_r_f",
            ('r', false) => "steal_pass_r_r",
            ('l', false) => "steal_pass_r_l",
            _ => "steal_pass_r_b",
        };
    }
}
