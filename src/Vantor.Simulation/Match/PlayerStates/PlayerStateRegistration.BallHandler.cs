/*
 * Prepares the data that the ball handler's states read, then ties their ids to the factories that
 * build them. The animation rows and shot paths are installed first, and the registrations follow
 * in the same method. Most entries are common to all players, but a few ULM and TENS variants are
 * registered here too. The ids named here are also the ones that PlayerStateEx tests when it asks
 * whether a player is dribbling or breaking.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>The ball handler's states: dribbling, holding, dashing, picking up, breaking and the fall states.</summary>
    static partial void RegisterBallHandlerStates()
    {
        // The animations these states read come from the authored rows unless a loader gave them already.
        Model.Animations.PlayerAnimationRows.Install();
        // So are the recorded ball paths every shot flies.
        Ball.ShootAnimLibrary.Instance.EnsureShipped();
        // Both loads above come before the first registration, so no factory registered below can
        // be reached before its animations and ball paths have been asked for. DribbleIdle and
        // this method's next id, DribbleForward, are the two that IsDribbleState accepts.
        Register(PlayerState.DribbleIdle, static o => new StateDribbleIdle(o));
        Register(PlayerState.DribbleForward, static o => new StateDribbleForward(o));
        Register(PlayerState.Hold, static o => new StateHold(o));
        Register(PlayerState.MoveDash, static o => new StateMoveDash(o));
        Register(PlayerState.Pickup, static o => new StatePickup(o));
        Register(PlayerState.MOVE_PICKUP, static o => new StateMovePickup(o));
        // The common break is two states: Break builds the ready step and BreakReal the break
        // itself. IsBreakState accepts Break but not BreakReal, so the pair is not interchangeable
        // in such tests.
        Register(PlayerState.Break, static o => new PS_Common_BreakReady(o));
        Register(PlayerState.BreakReal, static o => new PS_Common_BreakReal(o));
        Register(PlayerState.BeBreakDownBack, static o => new StateBeBreakDownBack(o));
        Register(PlayerState.BeBreakDownLeft, static o => new StateBeBreakDownLeft(o));
        Register(PlayerState.BeBreakDownRight, static o => new StateBeBreakDownRight(o));
        Register(PlayerState.Common_PickRoll, static o => new PS_Common_PickRoll(o));
        Register(PlayerState.AskBall, static o => new StateAskBall(o));
        Register(PlayerState.CutIn, static o => new StateCutIn(o));
        Register(PlayerState.Postup, static o => new StatePostup(o));
        Register(PlayerState.AutoGuard, static o => new StateAutoGuard(o));
        Register(PlayerState.BreakShoot, static o => new StateBreakShoot(o));
        Register(PlayerState.BeHitDribble, static o => new StateBeHitDribble(o));
        Register(PlayerState.BeHitStop, static o => new StateBeHitStop(o));
        Register(PlayerState.BeHitDown, static o => new StateBeHitDown(o));
        Register(PlayerState.PickRolled, static o => new StatePickRolled(o));
        Register(PlayerState.BackDown, static o => new StateBackDown(o));
        // Id and class share the spelling "Nagetive", so a rename has to change both sides of this
        // line and every other use of the id.
        Register(PlayerState.BackDownCollideNagetive, static o => new StateBackDownCollideNagetive(o));
        Register(PlayerState.BackDownCollidePositive, static o => new StateBackDownCollidePositive(o));
        Register(PlayerState.StrongBackDown, static o => new StateStrongBackdown(o));
        // The strong back-down has separate ids for the two sides: the Be ids build the reactions
        // of the player backed down, normal or lying, while StrongBackDownBack builds
        // StateSelfStrongBackDown.
        Register(PlayerState.BeStrongBackDown, static o => new StateBeStrongBackDownNormal(o));
        Register(PlayerState.BeStrongBackDownLay, static o => new StateBeStrongBackDownLay(o));
        Register(PlayerState.StrongBackDownBack, static o => new StateSelfStrongBackDown(o));
        Register(PlayerState.ULM_Postup, static o => new StateULMPostUp(o));
        Register(PlayerState.TENS_BACKDOWN, static o => new StateTENSBackDown(o));
        Register(PlayerState.BackRun, static o => new StateBackRun(o));
        Register(PlayerState.Stop, static o => new StateStop(o));
        // Also in the list of IsBreakState, although it stands apart from the Break pair above.
        Register(PlayerState.TurnBreakStraight, static o => new StateTurnBreakStraight(o));
        Register(PlayerState.ULM_PICKROLLED, static o => new StateULMPickRolled(o));
        Register(PlayerState.ULM_AWAKEN, static o => new StateULMAwaken(o));
    }
}
