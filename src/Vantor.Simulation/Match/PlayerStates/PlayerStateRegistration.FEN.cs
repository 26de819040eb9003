/*
 * Registers FEN's two state factories; other ids with his prefix, such as FEN_BREAK_SHOOT, build
 * OLVR classes in RegisterOLVRStates.
 */
namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>FEN's behind-the-back pass and clutch shot.</summary>
    static partial void RegisterFENStates()
    {
        Register(PlayerState.FEN_BACK_PASS, static o => new StateFENBackPass(o));
        Register(PlayerState.FENKeyShoot, static o => new StateFENKeyShoot(o));
    }
}
