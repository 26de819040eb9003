/*
 * Draws one child index by weight at the start, lets only that child run and reports the child's
 * own status as its result. OnStart sums the weights and Choose draws against that sum. CanExecute
 * closes once OnChildExecuted has stored a finished status, and OnEnd clears that status so the
 * next start can run a child again.
 */
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Runs exactly one child per start, chosen by weight with the agents' generator.</summary>
public sealed class RandomVisitor : CompositeTask
{
    /// <summary>One weight per child, in child order.</summary>
    public List<int>? Weights;

    private int totalWeight;
    private int curVisitorIdx;
    private TaskStatus _last = TaskStatus.Inactive;

    public int CurVisitorIdx => curVisitorIdx;

    public override void OnStart()
    {
        totalWeight = 0;
        if (Weights != null)
        {
            for (var i = 0; i < Weights.Count; i++)
            {
                totalWeight += Weights[i];
            }
        }
        Choose();
    }

    private void Choose()
    {
        curVisitorIdx = 0;
        var r = AgentRandom.Range(0, totalWeight);
        if (Weights != null)
        {
            for (var i = 0; i < Weights.Count; i++)
            {
                // With weights 2, 3 and 5 and a draw of 4, r becomes 2, then -1, so index 1 is
                // taken; a zero weight cannot turn r negative and is passed over.
                r -= Weights[i];
                if (r < 0)
                {
                    curVisitorIdx = i;
                    break;
                }
            }
        }
        // Keeps the index within the children when there are more weights than children.
        curVisitorIdx = Math.Min(Children.Count - 1, curVisitorIdx);
    }

    public override int CurrentChildIndex() => curVisitorIdx;

    public override bool CanExecute() => _last == TaskStatus.Inactive || _last == TaskStatus.Running;

    public override void OnChildExecuted(TaskStatus childStatus) => _last = childStatus;

    public override void OnConditionalAbort(int childIndex)
    {
        // A finished status left here would make CanExecute refuse the redrawn child.
        _last = TaskStatus.Inactive;
        Choose();
    }

    public override TaskStatus OnUpdate() => _last;

    public override void OnEnd()
    {
        _last = TaskStatus.Inactive;
        curVisitorIdx = 0;
    }

    public override string? OnCheck()
    {
        var baseCheck = base.OnCheck();
        if (baseCheck != null)
        {
            return baseCheck;
        }
        if (Weights == null)
        {
            return "RandomVisitor has no Weights";
        }
        return Weights.Count != Children.Count ? "RandomVisitor needs one weight per child" : null;
    }
}
