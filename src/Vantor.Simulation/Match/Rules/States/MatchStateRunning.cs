using Vantor.Core;
using Vantor.Match.Model;

namespace Vantor.Match.Rules.States;

/// <summary>
/// Open play: possession follows the ball owner's team, the game clock and the violation clock run while a
/// team has the ball, a violation ends the possession, and the end of time ends the game (a shot in flight is
/// played out first).
/// </summary>
public sealed class MatchStateRunning : MatchStateBase
{
    private int _lastBallOwnerTeamID;
    private bool _isBallOwned;

    public MatchStateRunning(MatchLogicBase logic)
        : base(EMatchState.GameRunning, logic)
    {
    }

    public override void OnEnter(StateBase<MatchLogicBase>? exitState, object? param)
    {
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.GAME_START, param);
        _lastBallOwnerTeamID = Logic.BallOwnerTeamId;
    }

    /// <summary>A computer-opponent level's stars are all won (forwarded by the logic while in open play).</summary>
    public void _OnHandlePveStarAchieveFinished(object? o) => Logic.ChangeState(o, EMatchState.End);

    public override void OnRuning(object? param)
    {
        var logic = Logic;
        var frame = param as Vantor.Protocol.PVPFrame;
        var dt = frame != null ? logic.GetDeltaTime(frame) : 0;
        var ownerTeam = logic.BallOwnerTeamId;
        var hasOwner = logic.HasBallOwner;

        if (hasOwner && !logic.IsGameLogicPause && !logic.IsBallInStealHold)
        {
            if (logic.CurrentOwnTeamId == 0 && ownerTeam != 0)
            {
                ModelMatch.Instance.Dispatch(VTEvents.FIRST_BALL_OWNER_CHANGE, param);
                logic.SetAbleToGoal(MatchLogicBase.IsBasicPractice);
            }
            logic.CurrentOwnTeamId = ownerTeam;
        }

        if (hasOwner != _isBallOwned)
        {
            _isBallOwned = hasOwner;
            logic.SetAbleToGoal(logic.IsAbleToGoal);
        }

        if (logic.IsTrigger24Violation)
        {
            // The whistle cuts the holder's move short: its slow camera and staging end with the possession.
            if (ModelMatch.Instance.BallOwner is { } holder)
            {
                Vantor.Match.PlayerStates.StateHelper.CloseCameraSlowEffect(holder);
                Vantor.Match.PlayerStates.StateHelper.ResetCameraEffect(holder, false);
            }
            ModelMatch.Instance.Dispatch(VTEvents.OVER_OWNED_TIME, param);
            logic.PauseGameAndWaitSwitchOwner(ESwitchReason.TIME);
            return;
        }

        if (logic.CurrentOwnTeamId == 0)
        {
            return;
        }

        unchecked
        {
            logic.GamePassedTime += dt;
            logic.ContinueOwnTime += dt;
        }

        if (logic.IsTimeOver && !logic.IsShootFlying)
        {
            if (logic.IsSameScore && logic.IsContainsOvertime)
            {
                logic.OnEndMatch(param);
            }
            else
            {
                logic.ChangeState(param, EMatchState.End);
            }
        }
        else if (logic.LeftTeam.HasSurrender || logic.RightTeam.HasSurrender)
        {
            logic.ChangeState(param, EMatchState.End);
        }

        if (ownerTeam != 0 && ownerTeam != _lastBallOwnerTeamID)
        {
            if (_lastBallOwnerTeamID != 0)
            {
                var all = ModelMatch.Instance.AllPlayer;
                for (var i = 0; i < all.Count; i++)
                {
                    var p = all[i];
                    ModelPlayerHelper.TriggerByType(p, p.teamId == _lastBallOwnerTeamID ? ModelPlayerHelper.BALL_SWITCH_TO_ENEMY : ModelPlayerHelper.BALL_SWITCH_TO_SELF);
                }
                logic.OnBallSwitchedTeam(_lastBallOwnerTeamID);
                logic.SetAbleToGoal(!logic.IsAbleToGoal);
            }
            _lastBallOwnerTeamID = ownerTeam;
        }

        if (!logic.IsAbleToGoal && hasOwner)
        {
            if (!logic.IsOwnerInsideOwnArc)
            {
                logic.SetAbleToGoal(true);
            }
            else
            {
                RemindTheUserToTakeTheBallOut(logic);
            }
        }
    }

    // The user who holds the ball inside the arc while his team may not score yet is told so, no oftener than
    // the tip's row allows.
    private static void RemindTheUserToTakeTheBallOut(MatchLogicBase logic)
    {
        var match = ModelMatch.Instance;
        if (match.BallOwner is not { isSelfPlayer: true, FightTipsCfg: { } row } owner)
        {
            return;
        }
        var now = match.CurrentFrameTime;
        if (now - owner.LastShowTipsTime > row.parameter2 * 10000L)
        {
            logic.SendFightTips(ModelPlayer.NoScoreYetTipsId, 0);
            owner.LastShowTipsTime = now;
        }
    }
}
