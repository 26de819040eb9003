namespace Vantor.Platform.BehaviorTree;

/// <summary>A shared variable of type object?.</summary>
public class SharedObject : SharedVariable<object?>
{
    public static SharedObject From(object? value) => new() { Value = value };
}
