/*
 * Adds QORN's shots, fake shots, layup pass, pickup and defence states to the shared builder
 * table. RegisterAll walks PlayerState.All instead of this list, so the order of the lines does
 * not decide the order in which a state machine receives them.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    static partial void RegisterQORNStates()
    {
        Register(PlayerState.QORN_STEPBACK_SHOOT, static o => new PS_QORN_StepbackShoot(o));
        Register(PlayerState.QORN_TURNROUND_SHOOT_TURN, static o => new PS_QORN_TurnroundShoot_Turn(o));
        Register(PlayerState.QORN_TURNROUND_SHOOT, static o => new PS_QORN_TurnRoundShoot(o));
        Register(PlayerState.QORN_TURNROUND_FAKESHOOT, static o => new PS_QORN_Turnround_FakeShoot(o));
        Register(PlayerState.QORN_FAKESHOOT_READY, static o => new PS_QORN_FakeShootReady(o));
        Register(PlayerState.QORN_FAKESHOOT_BREAK, static o => new PS_QORN_FakeShootBreak(o));
        Register(PlayerState.QORN_LAYUP_PASS, static o => new PS_QORN_LayupPass(o));
        // Id and class names differ here and on the next line, so search by id.
        Register(PlayerState.QORN_PICKBALL, static o => new PS_QORN_Pickup(o));
        Register(PlayerState.QORN_CLOSE_DEFENCE, static o => new PS_QORN_CloseTarget(o));
        Register(PlayerState.QORN_EMPTY_POSITION, static o => new StateQORNEmptyPosition(o));
    }
}
