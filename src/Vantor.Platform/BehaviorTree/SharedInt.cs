namespace Vantor.Platform.BehaviorTree;

/// <summary>A shared variable of type int.</summary>
public class SharedInt : SharedVariable<int>
{
    public static implicit operator SharedInt(int value) => new() { Value = value };
}
