/*
 * Handles KOR's pass out of the magic shot and the trigger for an open goal scored from an assist.
 * doValidChange checks the target's distance before the change; OnEnter then starts the King
 * effect, the skill mark and the enter trigger, and OnExit stops the effect. KingOpenPass is
 * static and works from the shot's data alone, so it needs no live pass state.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>KOR's King pass out of the magic shot, refused beyond the skill's longest pass.</summary>
public sealed class PS_KOR_MagicShootPass : BaseStatePass
{
    public const int KOR_MagicShoot_FastPass = 99030416;
    public const int KOR_MagicShootPass_OpenGoal = 405;
    public const int KOR_KingPassEnter = 407;

    public PS_KOR_MagicShootPass(ModelPlayer owner)
        : base(PlayerState.KOR_MAGIC_SHOOT_PASS, owner)
    {
        _useAnimDrive = true;
    }

    public override EBallPassTail PassTailType => EBallPassTail.KOR_KingPass;

    /// <summary>
    /// Null when ReferSkill is not a SkillStateBinding.
    /// </summary>
    private Skills.SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    public override ESkillInputResult doValidChange(StateBase<ModelPlayer>? currState, object? param) =>
        KorKing.CheckPassRange(Owner, PassTarget, Skills.SkillBaseEx.GetConstPara(Skill, 0));

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        // The base entry can already have finished the state; then no landing drive, effect, mark
        // or trigger may start. OnExit still switches the effect off.
        if (_isFinished)
        {
            return;
        }
        StateHelper.SetLandingDrive(frame);
        KOR_KingBuffManager.PlayKingEffect(Owner, true);
        Owner.passiveTrigger.SetTriggerKingSkillMark(this);
        ModelPlayerHelper.TriggerByType(Owner, KOR_KingPassEnter);
    }

    protected override string _selectAnim(PlayerFrame frame)
    {
        // Sets _passDir, so it has to come before the switch.
        _setPassDir(frame);
        // The talent swaps in the _fw1 variant of the same direction; it does not affect which
        // direction is chosen.
        var fast = IsUseTalent(KOR_MagicShoot_FastPass);
        return _passDir switch
        {
            EPassDir.BACK_L or EPassDir.BACK_R => fast ? "king_magic_shoot_pass_b_fw1" : "king_magic_shoot_pass_b",
            EPassDir.RIGHT_L or EPassDir.RIGHT_R => fast ? "king_magic_shoot_pass_l_fw1" : "king_magic_shoot_pass_l",
            EPassDir.LEFT_L or EPassDir.LEFT_R => fast ? "king_magic_shoot_pass_r_fw1" : "king_magic_shoot_pass_r",
            _ => fast ? "king_magic_shoot_pass_f_fw1" : "king_magic_shoot_pass_f",
        };
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        KOR_KingBuffManager.PlayKingEffect(Owner, false);
    }

    /// <summary>An assisted goal of an unguarded shooter fires the open-goal trigger of an assistant who owns the King pass.</summary>
    public static void KingOpenPass(ShootInfo shootInfo)
    {
        var assist = shootInfo.assistPlayer;
        // Nothing fires without an assistant, with a guarded shooter, or when the assistant lacks
        // this pass skill. The null test must stay first, since the skill lookup uses the
        // assistant.
        if (assist == null || shootInfo.IsShooterBeGuard || !ModelPlayerEx.IsHaveSkill(assist, PlayerState.KOR_MAGIC_SHOOT_PASS))
        {
            return;
        }
        ModelPlayerHelper.TriggerByType(assist, KOR_MagicShootPass_OpenGoal);
    }
}
