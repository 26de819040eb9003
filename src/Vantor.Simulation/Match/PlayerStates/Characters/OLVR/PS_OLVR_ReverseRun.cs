using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// OLVR's back-door run: he cuts to the hoop calling for the ball and stops once he has it; with the talent a
/// quick-shot input given during the run is taken at once.
/// </summary>
public class PS_OLVR_ReverseRun : BaseStateSpecialAction
{
    private PlayerState? _cacheNextState;

    public PS_OLVR_ReverseRun(ModelPlayer owner)
        : base(PlayerState.FENReverseRun, owner)
    {
        _forceChangeList.Add(PlayerState.CatchUnstable);
        // The run is a call for the ball: a pass reaching him mid-run is taken in the run, as by an asking player,
        // which then ends with the ball in his hands. Without it the catch is refused while the run plays and the
        // pass slips loose.
        _addStateFlag(StateFlag.FromAskballEnter);
    }

    public PlayerState? CachedNextState => _cacheNextState;

    public override bool KeepsForTheCatch(int action) =>
        !_isFinished && action == PlayerState.OLVR_REVERSERUN_FASTSHOOT.value && IsUseTalent(OLVR_Talents.OLVR_ReverseRunShoot);

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        _GetLastStateCatchEnterNextState(frame, input, PlayerState.OLVR_REVERSERUN_FASTSHOOT, ref _cacheNextState, false);
        return base.InputCheck(input, frame, fireKey);
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _enableBreakDown = IsUseTalent(OLVR_Talents.OLVR_ReverseRunBreakDown);
        _enableGhost = IsUseTalent(OLVR_Talents.OLVR_ReverseRunGhost);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        PlayerFrameUtils.RotateTo(param, Owner.oppositeHoop);
        base.OnEnter(exitState, param);
        HandlerEffects.Send(BaseStateAskBall.ASK_BALL_EFFECT, true, Owner.guid);
        _cacheNextState = null;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame || !ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
        {
            return;
        }
        ModelPlayerHelper.TriggerByType(Owner, OLVR_Talents.FEN_BACKRUN_CATCH);
        if (IsUseTalent(OLVR_Talents.OLVR_ReverseRunShoot) && CheckNextIsValidEnter(_cacheNextState, frame, out _))
        {
            _nextState = _cacheNextState;
        }
        _isFinished = true;
        _cacheNextState = null;
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var left = _isInputLeft(frame);
        return IsUseTalent(OLVR_Talents.OLVR_ReverseRunFw)
            ? left ? "reverse_run_l_fw1" : "reverse_run_r_fw1"
            : left ? "reverse_run_l" : "reverse_run_r";
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _cacheNextState = null;
    }
}
