using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

public static partial class PlayerStateRegistration
{
    /// <summary>The pass and shot states beyond the core pass.</summary>
    static partial void RegisterShootPassStates()
    {
        Register(PlayerState.FastPass, static o => new StateFastPass(o));
    }
}
