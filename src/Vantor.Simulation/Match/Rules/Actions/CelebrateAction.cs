using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Rules.Actions;

/// <summary>
/// The pause after a goal or a possession-time violation. After a goal every player stands idle for the
/// celebration, one second longer when instant replays are switched on, and the view shows the goal again after
/// that second; after a violation the match only pauses. The replay is presentation: it is handed to the view,
/// if one is attached, and changes nothing in the match.
/// </summary>
public sealed class CelebrateAction : MatchActionBase
{
    private const int ReplayDelay = 10000;

    private int _duration;
    private bool _enableReplay;
    private bool _isReplayed;

    // The length of the goal's replay: the celebration's whole seconds.
    private readonly int _replayDuring;

    public CelebrateAction(MatchLogicBase logic)
        : base(logic)
    {
        _replayDuring = ModelMatch.FightConst.pvp_celebrate_duration / 10000 * 10000;
    }

    /// <summary>The length of this celebration, in 1/10000 s, fixed on entering.</summary>
    public int Duration => _duration;

    protected override ActionState _OnEnter(object? param)
    {
        // The build-wide switch, not a switches object's: every client of the match gives a goal the same pause.
        _enableReplay = RuntimeConfig.EnablePlayback;
        _elapse = 0;
        if (_matchLogic == null || _matchLogic.SwitchReason != ESwitchReason.GOAL)
        {
            _duration = Config.courtConfig != null ? MatchConstConfig.GAME_PAUSE_TIME : 0;
            _isReplayed = true;
            return ActionState.Running;
        }
        var players = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            players[i].AddForceChangeStateEvent(players[i], PlayerState.Idle, null);
        }
        var celebrate = ModelMatch.FightConst.pvp_celebrate_duration;
        _duration = _enableReplay ? celebrate + ReplayDelay : celebrate;
        _isReplayed = !_enableReplay;
        return ActionState.Running;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        if (_elapse > ReplayDelay && !_isReplayed)
        {
            _isReplayed = true;
            // From the match time (the clock the view files its samples under), not the game clock, which stops
            // at the goal.
            _matchLogic?.Presentation?.StartInstantReplay((int)ModelMatch.Instance.CurrentFrameTime - _replayDuring, _replayDuring);
        }
        return _elapse < _duration ? ActionState.Running : ActionState.Succeed;
    }

    protected override ActionState _OnExit(object? param)
    {
        _matchLogic?.Presentation?.ClearInstantReplay();
        return ActionState.Succeed;
    }
}
