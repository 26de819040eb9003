/*
 * Plays a talent-gated burst that moves the player by the clip's own motion. BeforeEnter samples
 * the talent, OnEnter either finishes at once or turns the player and starts the clip, and
 * DoRunning advances the position until the clip's length has passed.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ESTO's dash-ready: with its talent a short burst played before the sprint; without it the state ends on its
/// entry frame and the input check moves on as after a played burst. Never entered from his own sprint.
/// </summary>
public class StateESTOMoveDashReady : PlayerStateBase
{
    /// <summary>Talent: the burst animation.</summary>
    public const int ESTO_MoveDashReady = 99050907;

    public const string ReadyAnim = "move_forward_dash_ready_fw1";

    /// <summary>
    /// Sampled once per entry in BeforeEnter, which has to run before OnEnter reads it.
    /// </summary>
    private bool _isUseReady;

    public StateESTOMoveDashReady(ModelPlayer owner)
        : base(PlayerState.ESTO_MOVE_DASH_READY, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK;
        _forceChangeList.Add(PlayerState.BeBreakDownLeft);
        _forceChangeList.Add(PlayerState.BeBreakDownRight);
        _forceChangeList.Add(PlayerState.BeBreakDownBack);
        _forceChangeList.Add(PlayerState.CORV_BREAK_STAY);
        _forceChangeList.Add(PlayerState.Catch);
        _forceChangeList.Add(PlayerState.CatchUnstable);
        _forceChangeList.Add(PlayerState.ESTO_INTERCEPT);
        _forceChangeList.Add(PlayerState.ESTO_PICKROLL);
        _forceChangeList.Add(PlayerState.AskBall);
        _addCondition(ActionCondition.Moving);
    }

    public bool IsUseReady => _isUseReady;

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        // Refuses entry from the sprint before the base check is asked; a null current state goes
        // straight to the base.
        if (currState != null && currState.id == PlayerState.ESTO_MOVE_DASH.value)
        {
            return false;
        }
        return base.IsValidChange(currState, param);
    }

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _isUseReady = IsUseTalent(ESTO_MoveDashReady);
    }

    public override void ReloadData()
    {
        base.ReloadData();
        isDoWithOutStatistic = true;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        if (!_isUseReady)
        {
            _isFinished = true;
            return;
        }
        // Without move input the facing is left as it was. The yaw is set before the clip is reset
        // and its motion starts to drive the frame.
        if (frame.moveing)
        {
            frame.EularY = (int)IntMathTools.Yaw(frame.moveInput).numerator;
        }
        _stateAniInfo.Reset(frame, _SelectAnim(frame));
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
    }

    private string _SelectAnim(PlayerFrame frame) => ReadyAnim;

    public override void DoRunning(PlayerFrame? param)
    {
        // An entry without the talent arrives here already finished, with no clip set by this
        // state, so nothing may run, not even the base step. The same holds once a next state is
        // chosen.
        if (_isFinished || _nextState != null)
        {
            return;
        }
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        // The comparison is strict: at exactly the clip's length the position is still updated,
        // and the state finishes on the first later tick. Missing clip info counts as length 0, so
        // any positive passed time ends it.
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            return;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
    }
}
