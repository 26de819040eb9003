/*
 * Passes out of a shot when a team-mate stands in the allowed ring. doValidChange checks the
 * distance, OnEnter scales the clip's height, _selectAnim picks one of four directions, and
 * OnRealPassBall rewards the receiver if a blocker is near. PS_SOLN_BreakShootPass reuses it all
 * under another state id.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>SOLN's pass out of his shot, to a team-mate strictly between constants 2 and 3; over a blocker within constant 4 the catcher gets his buffs.</summary>
public class PS_SOLN_ShootPass : BaseStatePass
{
    public PS_SOLN_ShootPass(ModelPlayer owner)
        : this(PlayerState.SOLN_SHOOT_PASS2, owner)
    {
    }

    protected PS_SOLN_ShootPass(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _useAnimDrive = true;
        _isCheckAoPass = false;
    }

    protected override bool _bCheckArea => false;

    /// <summary>
    /// Answers without the base check; a mate exactly at either limit does not count, and it need
    /// not be the one who receives the pass.
    /// </summary>
    public override ESkillInputResult doValidChange(StateBase<ModelPlayer>? currState, object? param) =>
        SOLN_Talents.HasMateBetween(Owner, CharacterMoveHelper.ConstPara(ReferSkill, 2), CharacterMoveHelper.ConstPara(ReferSkill, 3))
            ? ESkillInputResult.Success
            : ESkillInputResult.NotRightArea;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        // The base entry can already end the state, and then the clip is left unscaled.
        if (_isFinished)
        {
            return;
        }
        StateHelper.SetUseAnimDrive(frame, new IVector3(10000, _calcAnimYScale(frame), 10000), true, EPlayerEvent.FIRE);
    }

    protected override string _selectAnim(PlayerFrame frame)
    {
        var target = PassTarget;
        // Without a target the forward clip is used.
        var s = target == null ? 'f' : LODN_Talents.Sector(frame.forward, frame.position, target.lastFrame.position);
        return s switch
        {
            'f' => "shoot_pass_f",
            'r' => "shoot_pass_r",
            'l' => "shoot_pass_l",
            _ => "shoot_pass_b",
        };
    }

    protected override void OnRealPassBall(ModelPlayer? catcher)
    {
        base.OnRealPassBall(catcher);
        // The chosen target comes before the catcher handed in; with neither, no buff is
        // triggered.
        var target = PassTarget ?? catcher;
        if (target != null && SOLN_Talents.BlockerWithin(Owner, CharacterMoveHelper.ConstPara(ReferSkill, 4)) != null)
        {
            ModelPlayerHelper.TriggerOtherBuffByType(target, SOLN_Talents.SOLN_SHOOT_PASS_CATCHER, Owner);
        }
    }
}
