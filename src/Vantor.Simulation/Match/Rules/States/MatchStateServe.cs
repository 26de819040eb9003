using Vantor.Core;
using Vantor.Match.Model;

namespace Vantor.Match.Rules.States;

/// <summary>
/// The serve: play resumes once the ball is served or the serve wait has run out; on a half court the serve
/// counts as done at once. Its events reach it through the logic's bindings, which are made once per match,
/// so entering the state registers nothing.
/// </summary>
public sealed class MatchStateServe : MatchStateBase
{
    private int _elapse;
    private bool _ballServed;

    public MatchStateServe(MatchLogicBase logic)
        : base(EMatchState.Serve, logic)
    {
    }

    /// <summary>Logic time spent serving.</summary>
    public int ElapseTime => _elapse;

    public override void OnEnter(StateBase<MatchLogicBase>? exitState, object? param)
    {
        _elapse = 0;
        _ballServed = Logic.CourtType == ECourtType.HALF;
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.GAME_START, param);
        // The two-tower passive is re-decided for the serving side at every serve.
        var players = match.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            Vantor.Match.PlayerStates.StateULMTwoTower.CheckULM_TwoTower(players[i], Vantor.Match.PlayerStates.ETwoTowerCheckType.ServeBall);
        }
    }

    public override void OnRuning(object? param)
    {
        var logic = Logic;
        if (param is Vantor.Protocol.PVPFrame frame)
        {
            unchecked
            {
                _elapse += logic.GetDeltaTime(frame);
            }
        }
        if (_elapse > logic.ServeWaitTime || _ballServed)
        {
            logic.ChangeState(param, EMatchState.GameRunning);
            // Play resumes: the camera leaves the serve shot for the follow shot.
            Vantor.Match.PlayerStates.StateHelper.SwitchCamera(VTEvents.C2V_SWITCH_CAMERA_STATE, Vantor.Match.PlayerStates.ECameraFollowType.Normal, null);
        }
    }

    public override void OnExit(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.FORCE_BALL_SERVED, param);
        // The serve is over: the match screen shows again what it hid for it.
        ModelMatch.Instance.Dispatch(VTEvents.C2V_SET_SERVE_STATE, ServeHideUI.NotServing);
    }

    /// <summary>The ball was served (the logic forwards "BALL_SERVED" while the match is in this state).</summary>
    public void _HandleBallServe(object? o) => _ballServed = true;
}
