/*
 * Ties the ids for stealing, blocking, guarding and intercepting to the factories that build their
 * states, together with reactions such as being stolen from or hit during a block. Common states
 * and those of single characters stand in one list, so a character's defence may be here and not
 * in a method of his own.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>Guarding, stealing, intercepting and blocking, and the reactions they force on the opponent.</summary>
    static partial void RegisterDefenceStates()
    {
        Register(PlayerState.Steal, static o => new StateSteal(o));
        Register(PlayerState.MoveSteal, static o => new StateMoveSteal(o));
        Register(PlayerState.Stolen, static o => new StateStolen(o));
        Register(PlayerState.InteractionSteal, static o => new StateInteractionSteal(o));
        Register(PlayerState.MissSteal, static o => new StateMissSteal(o));
        Register(PlayerState.FastSteal, static o => new StateFastSteal(o));
        // A shot among the steals: it is registered here beside FastSteal, not with the jump shots
        // in RegisterAirStates.
        Register(PlayerState.FastShoot, static o => new StateFastShoot(o));
        Register(PlayerState.Block, static o => new StateBlock(o));
        Register(PlayerState.BlindBlock, static o => new StateBlindBlock(o));
        Register(PlayerState.IK_RUN_BLOCK, static o => new StateIKRunBlock(o));
        // The id has the PIM prefix but the class has none.
        Register(PlayerState.PIM_BlockCatch, static o => new StateBlockCatch(o));
        Register(PlayerState.BlockBeHitHeavy, static o => new StateBlockBeHitHeavy(o));
        Register(PlayerState.BlockBeHitLight, static o => new StateBlockBeHitLight(o));
        Register(PlayerState.Guard, static o => new StateGuard(o));
        Register(PlayerState.CommonAutoIntercept, static o => new StateCommonAutoIntercept(o));
        Register(PlayerState.AutoTarget, static o => new StateAutoTarget(o));
        // VESA's key steal, moving guard and shot steal are registered here with the common
        // defence.
        Register(PlayerState.VESA_KEY_STEAL, static o => new StateVESAKeySteal(o));
        Register(PlayerState.VESA_MOVE_GUARD, static o => new StateVESAMoveGuard(o));
        Register(PlayerState.VESA_SHOOT_STEAL, static o => new StateVESAShootSteal(o));
    }
}
