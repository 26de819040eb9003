/*
 * Ties the ids for shooting, lay-ups, dunks, rebounds and boxing out to the factories that build
 * their states. RegisterAirStates hands Register one id and one lambda per state, and the lambda
 * passes the new object through Air before returning it. The state is therefore made, and goes
 * through Air, when the lambda is invoked rather than when its line here runs. The list mixes
 * common states with those of single characters such as RAKK, ULM and TENS.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>Jump shots, lay-ups, dunks, rebounds and boxing out.</summary>
    static partial void RegisterAirStates()
    {
        // The static lambdas capture nothing, so a state can depend only on the o handed in at
        // that call and on static data.
        Register(PlayerState.ShootReady, static o => Air(new StateShootReady(o)));
        Register(PlayerState.FarShootReady, static o => Air(new StateFarShootReady(o)));
        Register(PlayerState.CommonNormalShoot, static o => Air(new StateCommonNormalShoot(o)));
        Register(PlayerState.FarShoot, static o => Air(new StateFarShoot(o)));
        Register(PlayerState.SHOOT_BE_STOLEN, static o => Air(new StateShootBeStolen(o)));
        Register(PlayerState.Serve, static o => Air(new StateServe(o)));
        Register(PlayerState.Common_Layup, static o => Air(new StateLayup(o)));
        Register(PlayerState.CommonNormalDunk, static o => Air(new StateCommonNormalDunk(o)));
        Register(PlayerState.DunkBeHitHeavy, static o => Air(new StateDunkBeHitHeavy(o)));
        Register(PlayerState.DunkBeHitLight, static o => Air(new StateDunkBeHitLight(o)));
        // The id says blocked but the class is the normal hit reaction, the third beside the heavy
        // and light ones above.
        Register(PlayerState.DUNK_BE_BLOCKED, static o => Air(new StateDunkBeHitNormal(o)));
        Register(PlayerState.RAKK_LOBDUNK_ASKBALL, static o => Air(new StateRAKKLobDunkReady(o)));
        Register(PlayerState.RAKK_LOBDUNK_DUNK, static o => Air(new StateRAKKLobDunk(o)));
        // Rebound, PurposeRebound and BRU_MO_REBOUND are three of the ids IsReboundState accepts;
        // another rebound registered here needs adding there too if it should count as one.
        Register(PlayerState.Rebound, static o => Air(new StateRebound(o)));
        Register(PlayerState.PurposeRebound, static o => Air(new StatePurposeRebound(o)));
        Register(PlayerState.BRU_MO_REBOUND, static o => Air(new StateBRUMORebound(o)));
        Register(PlayerState.BoxoutNew, static o => Air(new StateBoxoutNew(o)));
        Register(PlayerState.BoxoutNewInteractive, static o => Air(new StateBoxoutNewInteractive(o)));
        Register(PlayerState.BoxoutNewPushHeavy, static o => Air(new StateBoxoutNewPushHeavy(o)));
        Register(PlayerState.BoxoutNewBePushedHeavy, static o => Air(new StateBoxoutNewBePushedHeavy(o)));
        // This id carries the BRU_MO prefix but builds a RAKK class, like the three RAKK box-out
        // ids after it, so a search by either prefix alone misses part of the group.
        Register(PlayerState.BRU_MO_BOXOUT, static o => Air(new StateRAKKBoxout(o)));
        Register(PlayerState.RAKK_BOXOUT_INTERACTIVE, static o => Air(new StateRAKKBoxoutNewInteractive(o)));
        Register(PlayerState.RAKK_BOXOUT_PUSH_HEAVY, static o => Air(new StateRAKKBoxoutNewPushHeavy(o)));
        Register(PlayerState.RAKK_BOXOUT_BEPUSH_HEAVY, static o => Air(new StateRAKKBoxoutNewBePushedHeavy(o)));
        Register(PlayerState.ULM_BEND_BOXOUT, static o => Air(new StateULMBendBoxout(o)));
        Register(PlayerState.TENS_TOMAHA_DUNK, static o => Air(new StateTENSTomahaDunk(o)));
    }

    /// <summary>The family's one construction point (its clips are authored rows, read on first look-up).</summary>
    private static PlayerStateBase Air(PlayerStateBase s)
    {
        // Returns the same instance unchanged. Since every lambda in RegisterAirStates comes
        // through here, a step added at this point would act on each state of this family as it is
        // created, and on none registered by the other methods.
        return s;
    }
}
