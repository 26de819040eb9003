using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>A tree variable holding a match player.</summary>
public class SharedModelPlayer : SharedVariable<ModelPlayer?>
{
}
