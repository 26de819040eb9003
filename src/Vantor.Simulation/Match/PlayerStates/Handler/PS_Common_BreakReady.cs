using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic first step of a break; a direction by the fire time leads into the generic real break.</summary>
public class PS_Common_BreakReady : BaseStateBreakReady
{
    public PS_Common_BreakReady(ModelPlayer owner)
        : base(PlayerState.Break, owner)
    {
        nextState = PlayerState.BreakReal;
        _forceChangeList.Add(PlayerState.RVK_BREAKSHOOT);
    }
}
