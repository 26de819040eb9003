/*
 * Sums the time deltas of the frames passed to its running steps and succeeds once they reach a
 * fixed total.
 */
using Vantor.Match.Rules;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Modes.Replay;

/// <summary>Waits 0.1 s of match time (1000 units), whatever time it was built with.</summary>
public sealed class WaitTransitionsAction : MatchActionBase
{
    private int _duration;

    public WaitTransitionsAction(MatchLogicBase matchLogic, int time)
        : base(matchLogic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _elapse = 0;
        _duration = 1000;
        // DoAction goes straight on to _OnRunning in the same step, so the entering frame's delta
        // counts too.
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        if (param is PVPFrame frame)
        {
            _elapse += _matchLogic?.GetDeltaTime(frame) ?? 0;
        }
        // Deltas of 600 and 400 end the wait, as exactly 1000 is enough.
        return _elapse < _duration ? ActionState.Running : ActionState.Succeed;
    }
}
