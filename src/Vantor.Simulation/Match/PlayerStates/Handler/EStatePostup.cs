namespace Vantor.Match.PlayerStates;

/// <summary>The key of a post-up animation: side, hand and action.</summary>
[Flags]
public enum EStatePostup : uint
{
    None = 0,
    DirLeft = 1,
    DirRight = 2,
    HandLeft = 4,
    HandRight = 8,
    ActionTh = 1024,
    ActionWindup = 2048,
    ThLeftToLeft = 1029,
    ThLeftToRight = 1030,
    ThRightToLeft = 1033,
    ThRightToRight = 1034,
    WindupLeft = 2054,
    WindupRight = 2058,
}
