namespace Vantor.Modes.Guide;

/// <summary>Numbers as stored in the guide tables.</summary>
public enum ToursitStepPause
{
    No = 0,
    Yes = 1,
}
