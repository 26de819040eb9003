namespace Vantor.Match.PlayerStates;

/// <summary>
/// Whether a player state is of a class named by text, as the button-effect and buff rules name them.
/// </summary>
public static class StateClassNames
{
    /// <summary>As below, for a player state: its own chain of names, without the class test.</summary>
    public static bool IsInClass(PlayerStateBase? state, string className)
    {
        // PERF: the button effects' and buffs' rules ask this of the player's current state many times a player and
        // frame; the states lie several classes below the one a class test names, so the test walked the chain.
        return state != null && InChain(state.ClassChain, className);
    }

    /// <summary>True when the state's class or one of its base classes has that name.</summary>
    public static bool IsInClass(object? state, string className)
    {
        if (state == null)
        {
            return false;
        }
        // PERF: the rules ask this many times a player and frame; a lock and a map look-up for every class of the
        // chain took a twentieth of a warm frame. Now one look-up without a lock, then the chain's names.
        var chain = state is PlayerStateBase playerState ? playerState.ClassChain : StateClassChains.Of(state.GetType());
        return InChain(chain, className);
    }

    private static bool InChain(string[] chain, string className)
    {
        for (var i = 0; i < chain.Length; i++)
        {
            if (string.Equals(chain[i], className, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
