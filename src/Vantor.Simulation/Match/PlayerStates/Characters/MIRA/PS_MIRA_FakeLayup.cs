using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// MIRA's feint layup: from between the near and middle bound of the hoop (with the talent from further, standing
/// with the ball); a defender marking her who jumps at it rewards her, and with the talent the feint shot follows.
/// </summary>
public class PS_MIRA_FakeLayup : BaseStateLayup
{
    private readonly Action<PlayerFrame> _checkFakeResult;

    public PS_MIRA_FakeLayup(ModelPlayer owner)
        : base(PlayerState.MIRA_FAKE_LAYUP, owner)
    {
        _reserveNextChangeStates(2);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _enableSlowCamera = true;
        _addCondition(ActionCondition.NotInvalidArea);
        _addStateFlag(StateFlag.HasChange);
        _checkFakeResult = _CheckFakeResult;
    }

    private SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    private int P(int i) => SkillBaseEx.GetConstPara(Skill, i);

    /// <summary>Her own bounds about the hoop replace the skill's area.</summary>
    public override ESkillInputResult IsInSkillValidArea(int min, int max, int p)
    {
        var d = Owner.property.distanceToHoopYZero;
        if (d <= P(MIRA_Talents.FakeLayupP1))
        {
            return d > P(MIRA_Talents.FakeLayupP0) ? ESkillInputResult.Success : ESkillInputResult.NotRightArea;
        }
        if (d >= P(MIRA_Talents.FakeLayupP2) || !IsUseTalent(MIRA_Talents.MIRA_FakeLayupFar) || !_checkValidMove())
        {
            return ESkillInputResult.NotRightArea;
        }
        return Owner.currentFsmState == PlayerState.Hold.value ? ESkillInputResult.Success : ESkillInputResult.NotRightArea;
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var left = _isAtHoopLeft(frame);
        return Owner.property.distanceToHoopYZero > P(MIRA_Talents.FakeLayupP1)
            ? left ? "feint_layup_l_fw1" : "feint_layup_r_fw1"
            : left ? "feint_layup_l" : "feint_layup_r";
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        HandlerEffects.Send(MIRA_Talents.QUAV_FAKE_LAYUP_TRAIL, true, Owner.guid);
        MatchParticleRequest.Send("mira_quav_feint_layup_01_fx", frame.position, frame.EularY, true);
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(frame, EPlayerEvent.GETBALL), _checkFakeResult, 0);
    }

    /// <summary>At the get-ball moment: the first marking defender in the air fires her success trigger, once.</summary>
    protected void _CheckFakeResult(PlayerFrame frame)
    {
        var guards = Owner.GuardedPlayersBuffer;
        if (guards == null)
        {
            return;
        }
        for (var i = 0; i < guards.Count; i++)
        {
            if (guards[i] is { IsJumping: true })
            {
                ModelPlayerHelper.TriggerByType(Owner, MIRA_Talents.FAKE_LAYUP_SUCCESS_1);
                return;
            }
        }
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(MIRA_Talents.MIRA_FakeLayupShoot))
        {
            _rigisterNextChangeState(PlayerState.MIRA_FAKE_SHOOT, _breakDelayTime);
        }
    }
}
