/*
 * Runs the throw of the jump ball on one clock, _elapse, which starts at zero on entry. Entry
 * copies the configured times; each running frame then fires the one-time view events that are
 * due, feeds inputs to the logic's JumpBallLogicData while the press window is open, and calls the
 * judge after it closes. The result stored in that shared data sets how long the throw lasts and,
 * on exit, whether the ball is put on a configured place.
 */
using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Match.Rules.JumpBall;

/// <summary>
/// The referee's throw: the press window opens and closes at fixed times, the jumpers' first presses are
/// recorded from the frames' inputs, the judge decides once the window has closed, and the throw lasts until
/// the winner's tap (or, with no winner, its own length).
/// </summary>
public sealed class JumpBallThrowAction : MatchActionBase
{
    private int _showTipEffectTime;
    private int _hideCaipanTime;
    private int _jumpBallJudgeStartTime;
    private int _jumpBallJudgeEndTime;
    /// <summary>
    /// Written only when the judge finds a winner, and read only while the result is not NONE.
    /// </summary>
    private int _jumpBallSuccessExitStateTime;
    private bool _hasTriggerShowTipEffectEvent;
    private bool _hasHideCaipan;
    private bool _hasSendJumpBallInputStartEvent;

    public JumpBallThrowAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _elapse = 0;
        _hasTriggerShowTipEffectEvent = false;
        _hasHideCaipan = false;
        _hasSendJumpBallInputStartEvent = false;
        var fight = ModelMatch.FightConst;
        _jumpBallJudgeStartTime = fight.QTE_Start_Action;
        _jumpBallJudgeEndTime = fight.QTE_End_Action;
        _hideCaipanTime = fight.Cpovertime;
        _showTipEffectTime = fight.Tips_Begin_Time;
        ModelMatch.Instance.Dispatch(VTEvents.C2V_JUMP_BALL_THROW_START, null);
        Need<IMatchModeSteps>.Answer.OnMatchJumpBall();
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        var data = _matchLogic?.JumpBallLogicData;
        // Without a frame or jump-ball data the clock stands still, so no event or judgement can
        // fall due.
        if (param is not PVPFrame frame || data == null)
        {
            return ActionState.Running;
        }
        var match = ModelMatch.Instance;
        _elapse += DeltaTime(param);
        // The length can change during the throw: Cpthrowballtime applies until a winner is known,
        // the winner's exit time from the next frame on.
        var length = data.mJumpBallResult != JumpBallReSult.NONE ? _jumpBallSuccessExitStateTime : ModelMatch.FightConst.Cpthrowballtime;
        // This test comes before the judge, so Cpthrowballtime has to leave room for a frame after
        // the window's end; otherwise the throw ends unjudged.
        if (_elapse > length)
        {
            return ActionState.Succeed;
        }
        if (!_hasTriggerShowTipEffectEvent && _elapse >= _showTipEffectTime)
        {
            _hasTriggerShowTipEffectEvent = true;
            match.Dispatch(VTEvents.C2V_JUMP_BALL_SHOW_TIP_EFFECT, null);
        }
        if (!_hasHideCaipan && _elapse > _hideCaipanTime)
        {
            _hasHideCaipan = true;
            match.Dispatch(VTEvents.C2V_JUMP_BALL_HIDE_CAIPAN_MODEL, null);
        }
        if (!_hasSendJumpBallInputStartEvent && _elapse >= _jumpBallJudgeStartTime)
        {
            _hasSendJumpBallInputStartEvent = true;
            match.Dispatch(VTEvents.C2V_JUMP_BALL_INPUT_START, null);
        }
        // The window includes its start but not its end: with 100 to 200, a press at 100 is handed
        // over and one at 200 is not.
        if (_jumpBallJudgeStartTime <= _elapse && _elapse < _jumpBallJudgeEndTime)
        {
            data.HandJumpBallInputData(frame.inputs, _elapse);
        }
        // Holds the judge back until the window has closed, and skips it once the data is marked
        // as judged.
        if (data.Judged || _elapse < _jumpBallJudgeEndTime)
        {
            return ActionState.Running;
        }
        data.JumpBallJudge();
        if (data.mJumpBallResult != JumpBallReSult.NONE)
        {
            // Counted from the start of the throw, not from the judgement: a window end of 30000
            // and a fire time of 5000 give an exit after 35000.
            _jumpBallSuccessExitStateTime = unchecked(_jumpBallJudgeEndTime + ModelMatch.FightConst.JumpBallAnimFireTime);
        }
        match.Dispatch(VTEvents.C2V_JUMP_BALL_INPUT_END, null);
        return ActionState.Running;
    }

    protected override ActionState _OnExit(object? param) => OnJumpBallThrowFinish();

    private ActionState OnJumpBallThrowFinish()
    {
        var match = ModelMatch.Instance;
        var players = match.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            // Only players still in the jump-ball idle are moved to the normal idle; a player
            // already in another state keeps it.
            if (p.currentFsmState == PlayerState.JumpBallIdle.value)
            {
                var frame = p.lastFrame;
                frame.state = PlayerState.Idle;
                p.playerFSM.ChangeState(PlayerState.Idle.value, frame, null);
            }
        }
        var data = _matchLogic?.JumpBallLogicData;
        var ball = match.ModelBall;
        // With no winner the ball is set on the configured place for the court type; after a win
        // its position is left alone here.
        if ((data == null || data.mJumpBallResult == JumpBallReSult.NONE) && ball != null)
        {
            var fight = ModelMatch.FightConst;
            var place = _matchLogic?.CourtType == ECourtType.HALF ? fight.HlafBalll_position : fight.Balll_position;
            if (place != null)
            {
                ball.currBallFrame.position = ConfigStructTools.GetIVector3FromVTVector3(place);
            }
            match.Dispatch(VTEvents.C2V_JUMP_BALL_OPENING_EFFECT_SHOW, null);
        }
        ball?.ballPhaseValue.NewOpenShowStart();
        return ActionState.Succeed;
    }
}
