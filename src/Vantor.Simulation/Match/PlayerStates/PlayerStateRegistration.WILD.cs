namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>WILD's fly dunks, cruel block, tank back-down and the timed dribble dash (under ESTO's dash id).</summary>
    static partial void RegisterWILDStates()
    {
        Register(PlayerState.WILD_FLY_DUNK, static o => new StateWILDFlyDunk(o));
        Register(PlayerState.WILD_TURN_FLYDUNK, static o => new PS_WILD_TurnFlyDunk(o));
        Register(PlayerState.WILD_CRUEL_BLOCK, static o => new StateWILDCruelBlock(o));
        Register(PlayerState.WILD_TANK_BACKDOWN, static o => new PS_WILD_TankBackDown(o));
        Register(PlayerState.ESTO_DRIBBLE_DASH, static o => new PS_WILD_DribbleDash(o));
    }
}
