namespace Vantor.Modes.Practice;

/// <summary>Numbers as stored in the practice tables and seen by the scripts.</summary>
public enum PracticeResuilt
{
    RefreshGameState = -2,
    None = -1,
    Success = 0,
    Fail = 1,
}
