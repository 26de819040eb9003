namespace Vantor.Platform.BehaviorTree;

/// <summary>A shared variable of type ulong.</summary>
public class SharedULong : SharedVariable<ulong>
{
    public static implicit operator SharedULong(ulong value) => new() { Value = value };
}
