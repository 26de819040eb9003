namespace Vantor.Platform.BehaviorTree;

/// <summary>Turns its child's success into failure and failure into success.</summary>
public sealed class Inverter : DecoratorTask
{
    public override TaskStatus OnUpdate() => ChildStatus switch
    {
        TaskStatus.Success => TaskStatus.Failure,
        TaskStatus.Failure => TaskStatus.Success,
        _ => ChildStatus,
    };
}
