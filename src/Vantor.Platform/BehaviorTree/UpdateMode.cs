namespace Vantor.Platform.BehaviorTree;

/// <summary>When the behaviour manager ticks its trees.</summary>
public enum UpdateMode
{
    /// <summary>Every engine frame (never used by the match: its trees follow the match frames).</summary>
    EveryFrame = 0,

    /// <summary>Only when <see cref="BehaviorManager.Tick"/> is called.</summary>
    Manual = 1,
}
