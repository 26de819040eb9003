namespace Vantor.Platform.BehaviorTree;

/// <summary>A leaf that does something and reports success, failure or running.</summary>
public abstract class ActionTask : Task
{
}
