using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public partial class PlayerStateBase
{
    private BeBreakDown? _beBreakDown;

    /// <summary>The ankle-break judge of this state, made on its first entry when the state may break ankles.</summary>
    public BeBreakDown? StateBeBreakDown => _beBreakDown;

    /// <summary>Picks the defenders this use of the state may break down.</summary>
    /// <summary>
    /// Makes the ankle-break record with the state, for a state that always breaks: made on its first entry
    /// instead, it would be made in the frame of each match's first break.
    /// </summary>
    protected void _PrepareBreakDown() => _beBreakDown ??= new BeBreakDown();

    protected void _InitBreakDown(PlayerFrame frame)
    {
        if (!_enableBreakDown)
        {
            return;
        }
        _beBreakDown ??= new BeBreakDown();
        _beBreakDown.BreakDownMulti = _enableMultiBreakDown;
        _beBreakDown.Init(frame);
    }

    /// <summary>Makes the ankle-break roll once the state has run long enough.</summary>
    protected void _UpdateBreakDown(PlayerFrame frame)
    {
        var bd = _beBreakDown;
        if (!_enableBreakDown || bd == null || !bd.IsValidDoBreakDownAction(frame, _passedTime))
        {
            return;
        }
        if (bd.DoBreakDown(frame, _isAtHoopLeft(frame), false))
        {
            LastBreakDownTime = frame.time;
            HavaBreakDownSucc = true;
            _onBreakDown(bd);
        }
    }
}
