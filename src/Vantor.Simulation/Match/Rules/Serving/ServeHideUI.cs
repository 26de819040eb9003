using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Rules.Serving;

/// <summary>Tells the match screen that the user's player serves, so it hides what the serve does not use.</summary>
public sealed class ServeHideUI : MatchActionBase
{
    internal static readonly object Serving = true;
    internal static readonly object NotServing = false;

    public ServeHideUI(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        var match = ModelMatch.Instance;
        var player = match.ControlData?.ControlPlayer ?? match.GetPlayerById(match.SelfGuid);
        if (player?.CurrentState is StateServe)
        {
            match.Dispatch(VTEvents.C2V_SET_SERVE_STATE, Serving);
        }
        return ActionState.Succeed;
    }
}
