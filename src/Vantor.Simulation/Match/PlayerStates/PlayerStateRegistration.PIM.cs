using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>PIM's passes out of dunks and blocks, his turning power dunk and his mountain.</summary>
    static partial void RegisterPIMStates()
    {
        Register(PlayerState.PIM_DUNK_PASS, static o => new PS_PIM_DunkPass(o));
        Register(PlayerState.PIM_VIOLENCEDUNK_PASS, static o => new PS_PIM_ViolenceDunkPass(o));
        Register(PlayerState.PIM_TURN_VIOLENCE_DUNK, static o => new PS_PIM_TurnViolenceDunk(o));
        Register(PlayerState.PIM_LONGARM_BLOCK_PASS, static o => new PS_PIM_LongArmBlockPass(o));
        Register(PlayerState.PIM_MOUNTAIN, static o => new PS_PIM_Mountain_Nagetive(o));
    }
}
