namespace Vantor.Modes.Practice;

/// <summary>Numbers as stored in the practice tables and seen by the scripts.</summary>
public enum PracticeStepPause
{
    No = 0,
    Yes = 1,
}
