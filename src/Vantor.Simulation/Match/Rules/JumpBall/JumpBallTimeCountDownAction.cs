/*
 * Counts down the jump ball by sending the numbers 3, 2 and 1 as view events when _elapse reaches
 * each threshold. Entry clears the sent flags and the clock, and the running step adds frame time
 * and succeeds once the last threshold is passed.
 */
using Vantor.Match.Model;

namespace Vantor.Match.Rules.JumpBall;

/// <summary>The three-second count-down: 3 at once, 2 after one second, 1 after two, over after three.</summary>
public sealed class JumpBallTimeCountDownAction : MatchActionBase
{
    /// <summary>
    /// Boxed once and reused, so that sending a number as an event argument allocates nothing.
    /// </summary>
    private static readonly object Three = 3;
    private static readonly object Two = 2;
    private static readonly object One = 1;

    private bool _hasSend3SecondEvent;
    private bool _hasSend2SecondEvent;
    private bool _hasSend1SecondEvent;
    private readonly int _checkTime0;
    private readonly int _checkTime1;
    private readonly int _checkTime2;
    private readonly int _checkTime3;

    public JumpBallTimeCountDownAction(MatchLogicBase logic)
        : base(logic)
    {
        _checkTime0 = 0;
        // Logic time runs at 10000 units a second, so the thresholds lie one second apart.
        _checkTime1 = 10000;
        _checkTime2 = 20000;
        _checkTime3 = 30000;
    }

    protected override ActionState _OnEnter(object? param)
    {
        _hasSend3SecondEvent = false;
        _hasSend2SecondEvent = false;
        _hasSend1SecondEvent = false;
        _elapse = 0;
        ModelMatch.Instance.Dispatch(VTEvents.C2V_JUMP_BALL_TIME_COUNT_DOWN_START, null);
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        // Checked first, so a frame that jumps past the end sends none of the numbers still
        // outstanding.
        if (_elapse > _checkTime3)
        {
            return ActionState.Succeed;
        }
        if (!_hasSend3SecondEvent && _elapse >= _checkTime0)
        {
            _hasSend3SecondEvent = true;
            OnTimeCountDownEvent(3);
        }
        // Each number needs the one before it to be sent, which keeps the order on a long frame: a
        // first step of 20000 sends 3, 2 and 1 together.
        if (_hasSend3SecondEvent && !_hasSend2SecondEvent && _elapse >= _checkTime1)
        {
            _hasSend2SecondEvent = true;
            OnTimeCountDownEvent(2);
        }
        if (_hasSend2SecondEvent && !_hasSend1SecondEvent && _elapse >= _checkTime2)
        {
            _hasSend1SecondEvent = true;
            OnTimeCountDownEvent(1);
        }
        return ActionState.Running;
    }

    private static void OnTimeCountDownEvent(int n) =>
        ModelMatch.Instance.Dispatch(VTEvents.C2V_JUMP_BALL_TIME_COUNT_DOWN_EVENT, n == 3 ? Three : n == 2 ? Two : One);
}
