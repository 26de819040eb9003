using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Rules.JumpBall;

/// <summary>
/// The walk of every player to its jump-ball place while the camera moves. The walk is the opening show's time:
/// its start and its end are told to the presentation (the show takes the figures for the walk and gives them back
/// on the places where it ends), and nothing of the match waits for the show.
/// </summary>
public sealed class JumpBallCameraMoveAction : MatchActionBase
{
    private int _totalMoveTime;
    private bool _hasSendEndScreenFadeEvent;
    private bool _hasDoMoveEndEvent;
    private bool _hasDoCameraMoveOffsetTime1Event;

    public JumpBallCameraMoveAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    public void InitData()
    {
        _matchLogic?.JumpBallLogicData?.InitData();
        _totalMoveTime = ModelMatch.FightConst.JumpBall_WlakTime;
    }

    protected override ActionState _OnEnter(object? param)
    {
        var data = _matchLogic?.JumpBallLogicData;
        if (data == null)
        {
            return ActionState.Failed;
        }
        InitData();
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.C2V_SET_FIGHT_CONTROL_INVISIBLE, null);
        match.Dispatch(VTEvents.C2L_SET_FIGHT_CONTROL_INVISIBLE, null);
        data.SetStartPos(PlayerState.JumpBallMove);
        match.Dispatch(VTEvents.C2V_JUMP_BALL_CAMERA_MOVE_ACTION_START, null);
        match.Dispatch(VTEvents.GAME_OPENING_SHOW_BEGIN, null);
        return ActionState.Running;
    }

    protected override ActionState _OnRunning(object? param)
    {
        var fight = ModelMatch.FightConst;
        _elapse += DeltaTime(param);
        if (!_hasSendEndScreenFadeEvent && _elapse > fight.JumpBallScreenFadeInTime)
        {
            _hasSendEndScreenFadeEvent = true;
            ModelMatch.Instance.Dispatch(VTEvents.C2V_OPENING_END_SCREEN_FADE_IN, null);
        }
        if (_elapse > fight.JumpBallStandTime)
        {
            // A stand shorter than the walk still ends the show: the presentation would hold the figures on.
            if (!_hasDoMoveEndEvent)
            {
                _hasDoMoveEndEvent = true;
                ModelMatch.Instance.Dispatch(VTEvents.GAME_OPENING_SHOW_END, null);
            }
            return ActionState.Succeed;
        }
        if (!_hasDoMoveEndEvent && _elapse > _totalMoveTime)
        {
            _hasDoMoveEndEvent = true;
            OnMoveEnd();
        }
        if (!_hasDoCameraMoveOffsetTime1Event && _elapse > fight.PlayerNameTime)
        {
            _hasDoCameraMoveOffsetTime1Event = true;
            DoCameraMoveOffsetTime1Event();
        }
        _matchLogic?.JumpBallLogicData?.UpdatePlayerPos(_totalMoveTime, _elapse);
        return ActionState.Running;
    }

    public void OnMoveEnd()
    {
        _matchLogic?.JumpBallLogicData?.SetFinalPos(PlayerState.JumpBallIdle);
        ModelMatch.Instance.Dispatch(VTEvents.GAME_OPENING_SHOW_END, null);
    }

    public void DoCameraMoveOffsetTime1Event() => ModelMatch.Instance.Dispatch(VTEvents.C2V_JUMP_BALL_OPENING_CAMERA_MOVE_TIME_OFFSET1_EVENT, null);
}
