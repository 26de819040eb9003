using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>
/// Condition on the opponents ahead: their number within <see cref="mDistance"/> and the cone <see cref="mAngle"/>
/// becomes the first operand and is compared with the second (less than 0, at most 1, equal 2, not equal 3, at
/// least 4, greater than 5).
/// </summary>
public sealed class CheckEnemyNumIntComparison : ConditionalTask
{
    public SharedInt mDistance = new();

    public SharedInt mAngle = new();

    public IntComparison.Operation operation;

    public SharedInt integer1 = new();

    public SharedInt integer2 = new();

    public override TaskStatus OnUpdate()
    {
        var agent = AgentLookup.Find(this);
        if (agent == null)
        {
            return TaskStatus.Failure;
        }
        var a = AgentHelper.GetForwardEnemyNumByDistanceAndAngle(agent, mDistance.Value, mAngle.Value);
        integer1.Value = a;
        var b = integer2.Value;
        var r = operation switch
        {
            IntComparison.Operation.LessThan => a < b,
            IntComparison.Operation.LessThanOrEqualTo => a <= b,
            IntComparison.Operation.EqualTo => a == b,
            IntComparison.Operation.NotEqualTo => a != b,
            IntComparison.Operation.GreaterThanOrEqualTo => a >= b,
            _ => a > b,
        };
        return r ? TaskStatus.Success : TaskStatus.Failure;
    }
}
