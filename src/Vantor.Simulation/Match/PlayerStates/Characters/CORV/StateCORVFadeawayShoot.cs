/*
 * Picks the clip for the base shot state by talent.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>CORV's fade-away jump shot; with a talent its faster clip.</summary>
public class StateCORVFadeawayShoot : BaseStateShoot
{
    public StateCORVFadeawayShoot(ModelPlayer owner)
        : this(PlayerState.CORV_FADEAWAY_SHOOT, owner)
    {
    }

    /// <summary>
    /// Lets a derived state keep this shot and its clip choice under its own id, as
    /// PS_CORV_BreakFadeaway does.
    /// </summary>
    protected StateCORVFadeawayShoot(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
    }

    protected override string _SelectAnim(PlayerFrame frame) => IsUseTalent(CORVKinds.CORV_FastFadeaway) ? "fadeaway_shoot_fw1" : "fadeaway_shoot";
}
