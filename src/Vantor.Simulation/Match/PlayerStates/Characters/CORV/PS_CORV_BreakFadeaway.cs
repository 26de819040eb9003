using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The fade-away out of a crotch break: the fade-away shot under its own state id.</summary>
public class PS_CORV_BreakFadeaway : StateCORVFadeawayShoot
{
    public PS_CORV_BreakFadeaway(ModelPlayer owner)
        : base(PlayerState.CORV_BREAK_FADEAWAY_SHOOT, owner)
    {
    }
}
