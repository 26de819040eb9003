using Vantor.Core;
using Vantor.Match.Model;

namespace Vantor.Match.Rules.States;

/// <summary>
/// The end of the match; it is never left. Players may finish their moves for a while, then inputs are
/// ignored, and after both end delays the result is handed to the server queue and resent until confirmed.
/// </summary>
public sealed class MatchStateEnd : MatchStateBase
{
    public enum ERunState
    {
        FightEndCanMove = 0,
        FightFinalSkillEnd = 1,
        FightEndNoMove = 2,
        FightEndSendResult = 3,
    }

    private long _passTime;
    private bool _isEnd;
    private object? _param;
    private long _lastSendTime;
    private int _enterTime;
    private ERunState _curState;

    public MatchStateEnd(MatchLogicBase logic)
        : base(EMatchState.End, logic)
    {
    }

    public ERunState CurRunState => _curState;

    /// <summary>The result handed over for the user's side when the state was entered.</summary>
    public EGameResult SelfResult { get; private set; }

    public bool IsEnd => _isEnd;

    public override void OnEnter(StateBase<MatchLogicBase>? exitState, object? param)
    {
        _param = param;
        _isEnd = false;
        _lastSendTime = 0;
        OnEndGame();
        _curState = ERunState.FightEndCanMove;
    }

    public void OnEndGame()
    {
        var match = ModelMatch.Instance;
        _enterTime = unchecked((int)match.CurrentFrameTime);
        match.GameEndTime = _enterTime;
        _passTime = 0;
        match.SetReplayTimeScale(10000);
        match.DispatchForView(VTEvents.C2L_DO_CLOSE_ENTER_FIGHT_LOADING_UI, null);
        match.DispatchForView(VTEvents.GAME_OVER, _param);
        var r = _GetSelfPlayerGameResult(match.SelfGuid);
        SelfResult = r;
        var sound = r is EGameResult.NormalWin or EGameResult.OverTimeWin ? (match.isFinalHit ? FinalHitWinSound : WinSound) : LoseSound;
        match.DispatchForView(VTEvents.C2V_PLAY_AUDIO, sound);
        match.DispatchForView(VTEvents.C2L_GAME_OVER_RESULT, (uint)r < (uint)BoxedResults.Length ? BoxedResults[(int)r] : r);
        // The final whistle ends every staging still running: the court's camera, full-screen effects, slow motion.
        Vantor.Match.PlayerStates.StateHelper.ResetCameraEffect(null, true);
    }

    // Boxed once: a goal on the buzzer ends the match inside the frame step, which allocates nothing once warm.
    private static readonly object FinalHitWinSound = 117;
    private static readonly object WinSound = 58;
    private static readonly object LoseSound = 57;

    private static readonly object[] BoxedResults =
    {
        EGameResult.None, EGameResult.NormalWin, EGameResult.NormalLose, EGameResult.OverTimeWin, EGameResult.OverTimeLose,
        EGameResult.NormalWinWithOppSurrender, EGameResult.OverTimeWinWithOppSurrender,
    };

    public override void OnRuning(object? param)
    {
        var logic = Logic;
        var match = ModelMatch.Instance;
        var elapsed = unchecked((int)match.CurrentFrameTime - _enterTime);
        var fight = ModelMatch.FightConst;
        switch (_curState)
        {
            case ERunState.FightEndCanMove:
                if (elapsed > fight.fight_delay_end_time)
                {
                    _curState = ERunState.FightFinalSkillEnd;
                    logic.FightEndIgnoreInput = true;
                }
                break;
            case ERunState.FightFinalSkillEnd:
                // The final-skill screen effect is the view's; the simulation does not wait for it (a view that
                // plays longer only delays the sending of the result, never a simulated frame).
                _curState = ERunState.FightEndNoMove;
                break;
            case ERunState.FightEndNoMove:
                if (elapsed > fight.fight_delay_end_time + fight.fight_delay_end_action_time)
                {
                    _curState = ERunState.FightEndSendResult;
                    match.IsFightEndSendResult = true;
                    match.GameFightEndTime = match.WallClockTicks();
                    DoRealEnd();
                    if (match.mq is IReplayFrameSource)
                    {
                        match.DispatchForView(VTEvents.C2L_REPLAY_END_FIGHT, null);
                    }
                    else if (match.mq is IVideoReplayFrameSource)
                    {
                        // The recording played to its end (a quit says false).
                        match.DispatchForView(VTEvents.C2L_END_PLAY_VIDEO, true);
                    }
                }
                break;
            case ERunState.FightEndSendResult:
                if (!_isEnd || logic.MatchType == EMatchType.REPLAY)
                {
                    break;
                }
                if (param is Vantor.Protocol.PVPFrame frame)
                {
                    _passTime += frame.deltaTime;
                }
                if (_passTime <= 2000)
                {
                    break;
                }
                match.isGameOver = true;
                if (match.pvpResultConfirm || logic.Presentation?.IsScreenEffectPlaying == true)
                {
                    break;
                }
                var now = match.WallClockTicks();
                if (now - _lastSendTime > 250_000)
                {
                    logic.SendMatchResult();
                    _lastSendTime = now;
                    // The frame step's resend keeps its distance from this send too.
                    logic.LastSendTime = now;
                }
                break;
        }
    }

    /// <summary>Hands the result over: the surrendering team, the last goal's team, the match data to the log.</summary>
    public void DoRealEnd()
    {
        _isEnd = true;
        var logic = Logic;
        var surrender = logic.LeftTeam.HasSurrender ? (int)logic.LeftTeam.Team : logic.RightTeam.HasSurrender ? (int)logic.RightTeam.Team : 0;
        logic.SurrenderSuccessTeamID = surrender;
        var last = logic.lastGoalPlayer;
        if (last != null && logic.LeftTeam.Score >= 1)
        {
            logic.SetMatchResultEx(surrender, last.teamId);
        }
        else
        {
            logic.SetMatchResultEx(surrender, 0);
        }
    }

    /// <summary>The result of the team of the player with that guid.</summary>
    public EGameResult _GetSelfPlayerGameResult(int playerGuid)
    {
        var logic = Logic;
        var teamId = logic._getPlayerTeam(playerGuid);
        var t = logic.GetTeam((ETeam)teamId);
        if (t == null)
        {
            return EGameResult.None;
        }
        if (t.HasSurrender)
        {
            return logic.OverTimeCount < 1 ? EGameResult.NormalLose : EGameResult.OverTimeLose;
        }
        var o = logic.GetTeam(t.OppositTeam);
        if (o == null)
        {
            return EGameResult.None;
        }
        if (o.HasSurrender)
        {
            return logic.OverTimeCount > 0 ? EGameResult.OverTimeWinWithOppSurrender : EGameResult.NormalWinWithOppSurrender;
        }
        if (logic.OverTimeCount < 1)
        {
            return t.Score < o.Score ? EGameResult.NormalLose : EGameResult.NormalWin;
        }
        if (t.Score > o.Score)
        {
            return EGameResult.OverTimeWin;
        }
        if (t.Score < o.Score)
        {
            return EGameResult.OverTimeLose;
        }
        if (t.Score == 0)
        {
            return (Random.Range(0, 99) & 1) == 1 ? EGameResult.OverTimeLose : EGameResult.OverTimeWin;
        }
        var lastTeam = logic.lastGoalPlayer?.teamId ?? 0;
        return lastTeam == ModelMatch.Instance.SelfTeamId ? EGameResult.OverTimeWin : EGameResult.OverTimeLose;
    }
}
