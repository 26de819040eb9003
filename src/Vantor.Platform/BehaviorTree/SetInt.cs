namespace Vantor.Platform.BehaviorTree;

/// <summary>Stores a value into a shared integer.</summary>
public sealed class SetInt : ActionTask
{
    public SharedInt value = new();

    public SharedInt target = new();

    public override TaskStatus OnUpdate()
    {
        target.Value = value.Value;
        return TaskStatus.Success;
    }
}
