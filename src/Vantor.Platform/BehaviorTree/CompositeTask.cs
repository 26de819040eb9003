namespace Vantor.Platform.BehaviorTree;

/// <summary>A parent of any number of children (sequence, selector and the game's own composites).</summary>
public abstract class CompositeTask : ParentTask
{
}
