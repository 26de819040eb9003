using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// What CORV's three crotch breaks share: each may break a defender's ankles and, from its break delay on, opens
/// the pass, the fade-away and the layup out of the break.
/// </summary>
public abstract class PS_CORV_BaseCrotchBreak : BaseStateBreakReal
{
    private bool _havaBreakDownSucc;

    protected PS_CORV_BaseCrotchBreak(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _reserveNextChangeStates(3);
        _enableBreakDown = true;
        _addCondition(ActionCondition.ValidMove);
    }

    /// <summary>This performance of the break has broken a defender's ankles.</summary>
    public bool havaBreakDownSucc => _havaBreakDownSucc;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        _havaBreakDownSucc = false;
        base.OnEnter(exitState, param);
    }

    protected override void _onBreakDown(object bd)
    {
        base._onBreakDown(bd);
        _havaBreakDownSucc = true;
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.CORV_BREAK_FADEAWAY_SHOOT, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.CORV_BREAK_PASS, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.CORV_BREAK_REVERSELAYUP, _breakDelayTime);
    }

    /// <summary>
    /// Leaves at once without playing: a chain step entered from a state it does not follow. Nothing of the move
    /// runs (no cost, camera or break-down set-up), and the next input check decides where the player goes.
    /// </summary>
    protected void _LeaveAtOnce(PlayerFrame frame)
    {
        _isFinished = true;
        _nextState = null;
        _enterTime = frame.time;
        _lastRunTime = frame.time;
        _passedTime = 0;
    }

    /// <summary>The break that <paramref name="last"/> continues goes to the other side.</summary>
    protected static EBreakDir OtherSide(PS_CORV_BaseCrotchBreak? last) =>
        last != null && last.BreakDir == EBreakDir.FORWARD_LEFT ? EBreakDir.FORWARD_RIGHT : EBreakDir.FORWARD_LEFT;
}
