/*
 * Moves BELO without the ball and prepares what he does when a pass arrives. InputCheck stores a
 * dunk input in _cacheNextState, and DoRunning uses it once he owns the ball. The stored input
 * belongs to one performance, so it is cleared on entry, on use and on exit.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// BELO's quick step without the ball. A dunk input made during the step is remembered while he waits for a pass;
/// a pass that reaches him ends the step, into the catch dunk with the talent when the remembered dunk may start.
/// </summary>
public class PS_BELO_MonkeyStep : BaseStateSpecialAction
{
    private PlayerState? _cacheNextState;

    public PS_BELO_MonkeyStep(ModelPlayer owner)
        : base(PlayerState.BELO_MONKEYSTEP, owner)
    {
        _reserveNextChangeStates(2);
        _addCondition(ActionCondition.ValidMove);
        _forceChangeList.Add(PlayerState.CatchUnstable);
    }

    public PlayerState? CachedNextState => _cacheNextState;

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        // Decided anew on each entry, so ankle-breaking follows the talent in use at that time.
        _enableBreakDown = IsUseTalent(BELO_Talents.BELO_MonkeyStep_BreakDown);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        // With movement input he turns to that direction before the base entry runs; standing
        // still, he keeps his heading.
        if (frame.moveing)
        {
            frame.EularY = (int)IntMathTools.Yaw(frame.moveInput).numerator;
        }
        base.OnEnter(exitState, frame);
        _cacheNextState = null;
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(BELO_Talents.BELO_MonkeyStep_Fast) ? "fast_step_fw1" : "fast_step";

    /// <summary>
    /// Says yes only while the step is still running, for the dunk action alone and with its
    /// talent.
    /// </summary>
    public override bool KeepsForTheCatch(int action) =>
        !_isFinished && action == PlayerState.BELO_MONKEYSTEP_DUNK.value && IsUseTalent(BELO_Talents.BELO_MonkeyStep_Dunk);

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        // A block input is not offered to the dunk memory. Every input, block included, still goes
        // through the base check.
        if (input != PlayerState.BELO_MONKEYSTEP_BLOCK)
        {
            _GetLastStateCatchEnterNextState(frame, input, PlayerState.BELO_MONKEYSTEP_DUNK, ref _cacheNextState, false);
        }
        return base.InputCheck(input, frame, fireKey);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        // Until BELO himself owns the ball, the step goes on and the remembered input stays.
        if (param is not PlayerFrame frame || !ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
        {
            return;
        }
        // The dunk becomes the next state only if it may start at this moment. Otherwise the step
        // still ends below, with whatever next state the base has left.
        if (IsUseTalent(BELO_Talents.BELO_MonkeyStep_Dunk) && CheckNextIsValidEnter(_cacheNextState, frame, out _))
        {
            _nextState = _cacheNextState;
        }
        _isFinished = true;
        _cacheNextState = null;
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        if (IsUseTalent(BELO_Talents.BELO_MonkeyStep_Block))
        {
            _rigisterNextChangeState(PlayerState.BELO_MONKEYSTEP_BLOCK, _breakDelayTime);
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        _cacheNextState = null;
    }
}
