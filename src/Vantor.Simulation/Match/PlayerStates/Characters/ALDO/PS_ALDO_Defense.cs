using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ALDO's defensive stance: he faces the ball owner and holds it while the input keeps it; once its key has been let
/// go, the flash steal ends it, and with his talent any input but idle after half a second.
/// </summary>
public class PS_ALDO_Defense : BaseStateSpecialAction
{
    public bool uped;

    // The input check hands its next state over before the exit runs: whether that was the flash steal is kept here.
    private bool _toFlashSteal;

    public PS_ALDO_Defense(ModelPlayer owner)
        : base(PlayerState.ALDO_DEFENSE, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => "hengdefense";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        uped = false;
        _toFlashSteal = false;
        var holder = ModelMatch.Instance.BallOwner;
        if (holder != null)
        {
            PlayerFrameUtils.RotateTo(frame, holder.lastFrame.position);
        }
        base.OnEnter(exitState, frame);
        HandlerEffects.Send(ALDO_Talents._getEffect(Owner.currentSkinId), true, Owner.guid);
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (!frame.GetFire(_enterFireKey))
        {
            uped = true;
        }
        else if (!uped)
        {
            return base.InputCheck(input, frame, fireKey);
        }
        // A learner of the guide lets go of the stance into the flash steal, the move the lesson teaches.
        if (uped && TouristSkillHelper.IsTourist(Owner))
        {
            PlayerState? guided = null;
            TouristSkillHelper.TouristLogic_HengDefence(Owner, ref guided);
            input = guided;
        }
        if (input == PlayerState.ALDO_FLASH_STEAL)
        {
            _isFinished = true;
            _nextState = input;
        }
        if (uped && IsUseTalent(ALDO_Talents.ALDO_DefenseBreak) && _passedTime > ALDO_Talents.DefenseBreakTime && input != null && input != PlayerState.Idle)
        {
            _isFinished = true;
            _nextState = input;
        }
        var next = base.InputCheck(input, frame, fireKey);
        _toFlashSteal = next == PlayerState.ALDO_FLASH_STEAL;
        return next;
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        if (!_toFlashSteal && _nextState != PlayerState.ALDO_FLASH_STEAL)
        {
            HandlerEffects.Send(ALDO_Talents._getEffect(Owner.currentSkinId), false, Owner.guid);
        }
    }
}
