namespace Vantor.Modes.Seams;

/// <summary>Seam: the state of a sequenced action (the computer opponents' action base owns it). Replace when that lands.</summary>
public enum ActionState
{
    None = 0,
    Running = 1,
    Failed = 2,
    Succeed = 4,
}
