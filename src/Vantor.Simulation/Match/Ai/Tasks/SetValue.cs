using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Copies one tree variable into another of the same type.</summary>
public sealed class SetValue : ActionTask
{
    public SharedVariable? mSrc;

    public SharedVariable? mDst;

    public override TaskStatus OnUpdate()
    {
        if (AgentLookup.Find(this) == null)
        {
            return TaskStatus.Failure;
        }
        // The receiving variable takes the value of the other one, as trees have always used it.
        if (mSrc != null && mDst != null)
        {
            mSrc.TryCopyFrom(mDst);
        }
        return TaskStatus.Success;
    }

    public override string? OnCheck()
    {
        if (mSrc == null || mDst == null)
        {
            return "SetValue needs both mSrc and mDst";
        }
        return mSrc.ValueType != mDst.ValueType ? "SetValue needs mSrc and mDst of one type" : null;
    }
}
