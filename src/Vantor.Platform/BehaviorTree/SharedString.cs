namespace Vantor.Platform.BehaviorTree;

/// <summary>A shared variable of type string.</summary>
public class SharedString : SharedVariable<string>
{

    public SharedString()
    {
        Value = "";
    }
    public static implicit operator SharedString(string value) => new() { Value = value };
}
