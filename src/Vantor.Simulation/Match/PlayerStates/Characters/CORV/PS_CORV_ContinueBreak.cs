using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// CORV's second crotch break, the other way from the first, from his current facing; with a talent it opens the
/// turning break. Entered from anything but the first break it plays nothing.
/// </summary>
public class PS_CORV_ContinueBreak : PS_CORV_BaseCrotchBreak
{
    private PS_CORV_BaseCrotchBreak? _lastBreak;

    public PS_CORV_ContinueBreak(ModelPlayer owner)
        : base(PlayerState.CORV_CONTINUE_BREAK, owner)
    {
        _reserveNextChangeStates(2);
        _faceHoop = false;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is PS_CORV_CrotchBreak last)
        {
            _lastBreak = last;
            base.OnEnter(exitState, param);
            return;
        }
        _lastBreak = null;
        _LeaveAtOnce(param);
    }

    public override string selectAnim(PlayerFrame frame)
    {
        BreakDir = OtherSide(_lastBreak);
        return BreakDir == EBreakDir.FORWARD_LEFT ? "phasing_break_l_fw1" : "phasing_break_r_fw1";
    }

    public override void DoRunning(PlayerFrame? param)
    {
        if (!_isFinished)
        {
            base.DoRunning(param);
        }
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.CORV_CROTCH_TURN, _breakDelayTime);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _lastBreak = null;
    }
}
