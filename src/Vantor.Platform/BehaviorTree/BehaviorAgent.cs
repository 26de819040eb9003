namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// An agent of the agent runtime: an active flag and the operations on its own trees. The game drives its
/// players with component trees, so this runtime loads no trees of its own; the operations keep their
/// meaning for whoever loads one.
/// </summary>
public class BehaviorAgent
{
    public bool IsActive { get; private set; }

    /// <summary>Times <see cref="ResetCurrentTree"/> acted (diagnosis).</summary>
    public int ResetCount { get; private set; }

    public virtual void SetActive(bool active) => IsActive = active;

    public virtual void ResetCurrentTree() => ResetCount++;

    public virtual void UnloadAllTrees()
    {
    }
}
