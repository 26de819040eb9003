namespace Vantor.Platform.BehaviorTree;

/// <summary>A shared variable of type bool.</summary>
public class SharedBool : SharedVariable<bool>
{
    public static implicit operator SharedBool(bool value) => new() { Value = value };
}
