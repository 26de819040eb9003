using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>CORV's crotch break, the first of the chain: with a talent it opens a second break the other way.</summary>
public class PS_CORV_CrotchBreak : PS_CORV_BaseCrotchBreak
{
    public PS_CORV_CrotchBreak(ModelPlayer owner)
        : base(PlayerState.CORV_BREAK_TURN, owner)
    {
        _reserveNextChangeStates(2);
    }

    /// <summary>Before its break delay the break is still in its opening part (the situation key reads it).</summary>
    public override bool isInPre => IsBeforeDelayTime;

    public override string selectAnim(PlayerFrame frame) => BreakDir == EBreakDir.FORWARD_LEFT ? "phasing_break_l" : "phasing_break_r";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.CORV_CONTINUE_BREAK, _breakDelayTime);
    }
}
