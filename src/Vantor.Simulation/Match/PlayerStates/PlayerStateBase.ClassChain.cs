using Vantor.Core.States;

namespace Vantor.Match.PlayerStates;

public partial class PlayerStateBase
{
    private string[]? _classChain;

    /// <summary>
    /// The names of the state's class and its bases, most derived first, taken once per state object: the rules that
    /// name state classes ask for them many times a player and frame, each time through the map by class.
    /// </summary>
    internal string[] ClassChain => _classChain ??= StateClassChains.Of(GetType());
}
