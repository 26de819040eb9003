using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public partial class PlayerStateBase
{
    // Made with the state: whether a state breaks ankles is often a talent's to say, read only when the state is
    // entered, and a record made then would be made in the frame of each match's first break.
    private readonly BeBreakDown _beBreakDown = new();

    /// <summary>The ankle-break judge of this state.</summary>
    public BeBreakDown StateBeBreakDown => _beBreakDown;

    protected void _InitBreakDown(PlayerFrame frame)
    {
        if (!_enableBreakDown)
        {
            return;
        }
        _beBreakDown.BreakDownMulti = _enableMultiBreakDown;
        _beBreakDown.Init(frame);
    }

    /// <summary>Makes the ankle-break roll once the state has run long enough.</summary>
    protected void _UpdateBreakDown(PlayerFrame frame)
    {
        var bd = _beBreakDown;
        if (!_enableBreakDown || !bd.IsValidDoBreakDownAction(frame, _passedTime))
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
