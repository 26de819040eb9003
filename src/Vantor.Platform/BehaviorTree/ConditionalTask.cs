namespace Vantor.Platform.BehaviorTree;

/// <summary>A leaf that answers a question with success or failure.</summary>
public abstract class ConditionalTask : Task
{
}
