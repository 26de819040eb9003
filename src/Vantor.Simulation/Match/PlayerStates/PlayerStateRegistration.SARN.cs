using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>SARN's series block and his standing power dunk (under PIM's power-dunk id).</summary>
    static partial void RegisterSARNStates()
    {
        Register(PlayerState.SARN_SERISEBLOCK, static o => new StateSARNSeriseBlock(o));
        Register(PlayerState.PIM_VIOLENCE_DUNK, static o => new StateSARNViolenceDunk(o));
    }
}
