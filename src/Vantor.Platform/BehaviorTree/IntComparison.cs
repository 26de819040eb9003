/*
 * Answers Success or Failure from two shared integers, reading both afresh on every update, so a
 * value written by an earlier task counts.
 */
namespace Vantor.Platform.BehaviorTree;

/// <summary>Compares two shared integers.</summary>
public sealed class IntComparison : ConditionalTask
{
    public enum Operation
    {
        LessThan = 0,
        LessThanOrEqualTo = 1,
        EqualTo = 2,
        NotEqualTo = 3,
        GreaterThanOrEqualTo = 4,
        GreaterThan = 5,
    }

    public Operation operation;

    public SharedInt integer1 = new();

    public SharedInt integer2 = new();

    public override TaskStatus OnUpdate()
    {
        var a = integer1.Value;
        var b = integer2.Value;
        // The last arm takes GreaterThan and also a number outside the enum, so such an operation
        // compares as a > b and does not throw.
        var r = operation switch
        {
            Operation.LessThan => a < b,
            Operation.LessThanOrEqualTo => a <= b,
            Operation.EqualTo => a == b,
            Operation.NotEqualTo => a != b,
            Operation.GreaterThanOrEqualTo => a >= b,
            _ => a > b,
        };
        return r ? TaskStatus.Success : TaskStatus.Failure;
    }
}
