namespace Vantor.Platform.BehaviorTree;

/// <summary>Runs its child and succeeds whatever the child answered.</summary>
public sealed class ReturnSuccess : DecoratorTask
{
    public override TaskStatus OnUpdate() => TaskStatus.Success;
}
