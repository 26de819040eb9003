/*
 * Plays a turn towards the hoop and then hands over to the dunk, or skips straight to it when the
 * player has no valid move. IsInSkillValidArea decides which by setting _jumpIMD, and BeforeEnter
 * and OnEnter both act on it, so the area check has to come before entry. On either path
 * _isFinished is what lets InputCheck release the state into the dunk.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// NEV's turn before his dunk, which always goes on into the dunk; a player who has already ended his dribble goes
/// straight to the dunk, without the turn, its effect or its break-down.
/// </summary>
public class PS_NEV_TurnDunkPre : BaseStateSpecialAction
{
    private bool _jumpIMD;

    // The four effect names, built once.
    private static readonly string[] _effects =
    {
        "nev_tomahawk_dunk_r_shan_Fx", "nev_tomahawk_dunk_r_shan_fw_Fx", "nev_tomahawk_dunk_l_shan_Fx", "nev_tomahawk_dunk_l_shan_fw_Fx",
    };

    public PS_NEV_TurnDunkPre(ModelPlayer owner)
        : base(PlayerState.NEV_TURN_DUNK_PRE, owner)
    {
        _disableClearCamera = true;
        _enableSlowCamera = true;
        _addCondition(ActionCondition.HoldBall | ActionCondition.ValidShoot);
        _enableBreakDown = true;
        _enableGhost = true;
    }

    public bool JumpImmediately => _jumpIMD;

    public override void ReloadData()
    {
        base.ReloadData();
        if (IsUseTalent(NEV_Talents.NEV_Tomahawk))
        {
            _enableMultiBreakDown = true;
        }
    }

    public override ESkillInputResult IsInSkillValidArea(int min, int max, int p)
    {
        // Reset first, so a failed area check never leaves the immediate dunk armed.
        _jumpIMD = false;
        // The range comes from the skill's constants 0 and 1, not from the arguments, and any
        // result but Success is reported as NotRightArea. GetNearestSkillValidAreaPos uses the
        // same two constants, so both agree on the area.
        if (base.IsInSkillValidArea(CharacterMoveHelper.ConstPara(ReferSkill, 0), CharacterMoveHelper.ConstPara(ReferSkill, 1), p) != ESkillInputResult.Success)
        {
            return ESkillInputResult.NotRightArea;
        }
        _jumpIMD = !Owner.playerData.isValidMove;
        return ESkillInputResult.Success;
    }

    public override IVector3 GetNearestSkillValidAreaPos(int min, int max, int p) =>
        base.GetNearestSkillValidAreaPos(CharacterMoveHelper.ConstPara(ReferSkill, 0), CharacterMoveHelper.ConstPara(ReferSkill, 1), p);

    /// <summary>
    /// Ignores the input: until the turn is finished it answers with the current state, so no key
    /// can divert the player, and afterwards with the dunk.
    /// </summary>
    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) =>
        _isFinished ? PlayerState.NEV_TURN_DUNK_DUNK : _currentState;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        if (_jumpIMD)
        {
            // Raised only around the base entry, so that _SelectAnim returns no clip while the
            // rest of that entry still runs. _isFinished is set after it, so nothing in the entry
            // can overwrite it, and the next InputCheck goes to the dunk.
            _skipAnim = true;
            base.OnEnter(exitState, frame);
            _skipAnim = false;
            _isFinished = true;
            return;
        }
        PlayerFrameUtils.RotateTo(frame, Owner.oppositeHoop);
        frame.setWithoutSmooth?.ForceSet(3);
        base.OnEnter(exitState, frame);
        frame.isBallHitGround = true;
        _PlayeEffect(frame, _isAtHoopLeft(frame), Owner.specialState == EPlayerSpecialState.Special && IsUseTalent(NEV_Talents.NEV_Tomahawk));
        HandlerEffects.Send(NEV_Talents.QXV_TURNDUNK_TURN, true, Owner.guid);
    }

    private bool _skipAnim;

    /// <summary>
    /// The side picks the pair and useFw the entry within it: right side with useFw gives 2 + 1 =
    /// 3, the last name. The left side takes the "_r_" names, in step with the "turnround_r" clip.
    /// </summary>
    public void _PlayeEffect(PlayerFrame frame, bool isLeft, bool useFw) =>
        MatchParticleRequest.Send(_effects[(isLeft ? 0 : 2) + (useFw ? 1 : 0)], frame.position, frame.EularY, true);

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        // The break-down of the turn only when the turn is played.
        _enableBreakDown = !_jumpIMD;
    }

    protected override string _SelectAnim(PlayerFrame frame) => _skipAnim ? "" : _isAtHoopLeft(frame) ? "turnround_r" : "turnround_l";
}
