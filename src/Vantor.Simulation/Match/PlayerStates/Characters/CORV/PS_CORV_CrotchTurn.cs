/*
 * Runs the last link of CORV's chain, entered only from PS_CORV_ContinueBreak. OnEnter keeps that
 * break, selectAnim turns its direction round and picks the clip from the result, and OnExit lets
 * the reference go.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>CORV's third crotch break, a turn the other way from the second. Entered from anything else it plays nothing.</summary>
public class PS_CORV_CrotchTurn : PS_CORV_BaseCrotchBreak
{
    private PS_CORV_BaseCrotchBreak? _lastBreak;

    public PS_CORV_CrotchTurn(ModelPlayer owner)
        : base(PlayerState.CORV_CROTCH_TURN, owner)
    {
        _faceHoop = false;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        if (exitState is PS_CORV_ContinueBreak last)
        {
            // Stored before the base entry so that selectAnim has the second break to read: a
            // break to the right makes this one FORWARD_LEFT and plays the "l" clip.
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
        return BreakDir == EBreakDir.FORWARD_LEFT ? "phasing_break_turnround_l_fw1" : "phasing_break_turnround_r_fw1";
    }

    public override void DoRunning(PlayerFrame? param)
    {
        if (!_isFinished)
        {
            base.DoRunning(param);
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _lastBreak = null;
    }
}
