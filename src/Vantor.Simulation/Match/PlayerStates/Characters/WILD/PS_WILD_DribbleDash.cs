using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// WILD's timed dribble dash: a forward dribble that may start only just after a dash (the dash's exit buff) and
/// ends by itself after its time; its key pressed again during it changes nothing.
/// </summary>
public class PS_WILD_DribbleDash : BaseStateDribble
{
    /// <summary>How long the dash lasts when its skill gives no base time: three seconds.</summary>
    public const int DefaultDuration = 30000;

    private bool _isLight;
    private int _durTime;

    public PS_WILD_DribbleDash(ModelPlayer owner)
        : base(PlayerState.ESTO_DRIBBLE_DASH, owner)
    {
        _addCondition(ActionCondition.ValidMove | ActionCondition.Moving);
    }

    public int DurTime => _durTime;

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) =>
        BuffManager.CheckContainsPropTypeBuff(Owner, EPropType.EXIT_MOVE_DASH) && base.IsValidChange(currState, param);

    /// <summary>Constant 0 (three seconds without it), plus constants 1-3 with their talents.</summary>
    public int _calcDurTime()
    {
        var skill = (ReferSkill as SkillStateBinding)?.Skill;
        var t = SkillBaseEx.GetConstParaWithDefault(skill, 0, DefaultDuration);
        if (IsUseTalent(WILD_Talents.WILD_CruelDBLv1))
        {
            t += SkillBaseEx.GetConstPara(skill, 1);
        }
        if (IsUseTalent(WILD_Talents.WILD_CruelDBLv2))
        {
            t += SkillBaseEx.GetConstPara(skill, 2);
        }
        if (IsUseTalent(WILD_Talents.WILD_CruelDBLv3))
        {
            t += SkillBaseEx.GetConstPara(skill, 3);
        }
        return t;
    }

    private int Effect => _isLight ? WILD_Talents.ESTO_DRIBBLE_DASH_FW : WILD_Talents.ESTO_DRIBBLE_DASH;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        _durTime = _calcDurTime();
        _isLight = IsUseTalent(WILD_Talents.WILD_Dash_Light);
        HandlerEffects.Send(Effect, true, Owner.guid);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (_passedTime > _durTime)
        {
            _isFinished = true;
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        HandlerEffects.Send(Effect, false, Owner.guid);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) =>
        input == PlayerState.ESTO_DRIBBLE_DASH ? null : base.InputCheck(input, frame, fireKey);

    protected override string _SelectAnim(PlayerFrame frame) => _currAnimState switch
    {
        EDribbleState.RightHand => "dribble_forward_dash_r",
        EDribbleState.LeftHand => "dribble_forward_dash_l",
        _ => base._SelectAnim(frame),
    };
}
