namespace Vantor.Modes.Practice;

/// <summary>Numbers as stored in the practice tables and seen by the scripts.</summary>
public enum PracticeType
{
    None = 0,
    Basic = 1,
    Advance = 2,
    SelfDefining = 3,
}
