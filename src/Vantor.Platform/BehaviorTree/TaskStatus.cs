namespace Vantor.Platform.BehaviorTree;

/// <summary>The outcome of one task tick.</summary>
public enum TaskStatus
{
    Inactive = 0,
    Failure = 1,
    Success = 2,
    Running = 3,
}
