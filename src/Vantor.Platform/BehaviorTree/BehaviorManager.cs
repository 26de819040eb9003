namespace Vantor.Platform.BehaviorTree;

/// <summary>
/// Ticks the enabled trees. Its clock is an integer set by its user (the match sets it to match time), so
/// time-based tasks follow the simulation rather than the device.
/// </summary>
public sealed class BehaviorManager
{
    private readonly List<Behavior> _behaviors = new();

    /// <summary>The process-wide manager, made by <see cref="CreateInstance"/>.</summary>
    public static BehaviorManager? Instance { get; private set; }

    public UpdateMode UpdateMode { get; set; } = UpdateMode.EveryFrame;

    /// <summary>The integer clock the time-based tasks measure.</summary>
    public long Time { get; set; }

    public IReadOnlyList<Behavior> Behaviors => _behaviors;

    public static BehaviorManager CreateInstance() => Instance ??= new BehaviorManager();

    internal void Add(Behavior behavior)
    {
        if (!_behaviors.Contains(behavior))
        {
            _behaviors.Add(behavior);
        }
    }

    internal void Remove(Behavior behavior) => _behaviors.Remove(behavior);

    /// <summary>One step of every enabled tree, in the order they were enabled.</summary>
    public void Tick()
    {
        for (var i = 0; i < _behaviors.Count; i++)
        {
            _behaviors[i].Tick();
        }
    }

    /// <summary>Every tree starts again from its root on its next tick.</summary>
    public void RestartAll()
    {
        for (var i = 0; i < _behaviors.Count; i++)
        {
            _behaviors[i].Restart();
        }
    }
}
