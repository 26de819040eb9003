using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>The "follow your man" defence every player has: the base behaviour with the common guard animations.</summary>
public sealed class StateAutoTarget : BaseStateAutoTarget
{
    public StateAutoTarget(ModelPlayer owner)
        : base(PlayerState.AutoTarget, owner)
    {
    }
}
