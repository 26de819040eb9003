/*
 * Lets the tree branch on a match-wide scoring flag; the agent passed in plays no part.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Condition: the ball may be scored now.</summary>
public sealed class IsAbleToGoal : ConditionalEx
{
    /// <summary>
    /// A null MatchLogic counts as false.
    /// </summary>
    protected override bool Evaluate(AgentPlayer agent) => Model.ModelMatch.Instance.MatchLogic?.IsAbleToGoal ?? false;
}
