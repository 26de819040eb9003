using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a court position.</summary>
public class Shared_EPlayerPosition : SharedVariable<EPlayerPosition>
{
    public static implicit operator Shared_EPlayerPosition(EPlayerPosition value) => new() { Value = value };
}
