using Vantor.Core;

namespace Vantor.Match.Rules.States;

/// <summary>
/// Half a second's pause in which the user's character is swapped, then play goes on. The swap itself is the
/// match model's (seam: <see cref="MatchLogicBase.SwitchPlayersRole"/>).
/// </summary>
public class MatchStateSwitchPlayer : MatchStateBase
{
    private int _elapse;

    public MatchStateSwitchPlayer(MatchLogicBase logic)
        : this(EMatchState.SwitchPlayer, logic)
    {
    }

    protected MatchStateSwitchPlayer(EMatchState id, MatchLogicBase logic)
        : base(id, logic)
    {
    }

    public override void OnEnter(StateBase<MatchLogicBase>? exitState, object? param) => _elapse = 0;

    public override void OnRuning(object? param)
    {
        if (param is Vantor.Protocol.PVPFrame frame)
        {
            unchecked
            {
                _elapse += Logic.GetDeltaTime(frame);
            }
        }
        if (_elapse > 4999)
        {
            _SwitchPlayersRole();
            Logic.ChangeState(param, EMatchState.GameRunning);
        }
    }

    protected virtual void _SwitchPlayersRole() => Logic.SwitchPlayersRole(false);
}
