namespace Vantor.Modes.Practice;

/// <summary>Numbers as stored in the practice tables and seen by the scripts.</summary>
public enum PracticeFinishType
{
    None = 0,
    Success = 1,
    Fail = 2,
}
