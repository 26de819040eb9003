using Vantor.Match.Model;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Match.Rules.Serving;

/// <summary>Waits for the serve camera: tells the menus which side serves (1 own, 2 other), then 3 when the match time has passed.</summary>
public sealed class WaitServeTimeAction : MatchActionBase
{
    // The three answers boxed once: every serve sends two of them, and a match frame must not allocate.
    private static readonly object _ownServes = 1;
    private static readonly object _otherServes = 2;
    private static readonly object _timePassed = 3;

    private readonly int _duration;

    public WaitServeTimeAction(MatchLogicBase matchLogic, int time)
        : base(matchLogic)
    {
        _duration = time;
    }

    protected override ActionState _OnEnter(object? param)
    {
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.C2L_START_PLAY_SERVE_TRANS, match.IsTeamServe() ? _ownServes : _otherServes);
        _elapse = 0;
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        if (param is PVPFrame frame)
        {
            _elapse += _matchLogic?.GetDeltaTime(frame) ?? 0;
        }
        if (_elapse < _duration)
        {
            return ActionState.Running;
        }
        ModelMatch.Instance.Dispatch(VTEvents.C2L_START_PLAY_SERVE_TRANS, _timePassed);
        return ActionState.Succeed;
    }
}
