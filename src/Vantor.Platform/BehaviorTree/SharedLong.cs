namespace Vantor.Platform.BehaviorTree;

/// <summary>A shared variable of type long.</summary>
public class SharedLong : SharedVariable<long>
{
    public static implicit operator SharedLong(long value) => new() { Value = value };
}
