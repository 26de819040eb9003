namespace Vantor.Modes.Guide;

/// <summary>Numbers as stored in the guide tables.</summary>
public enum TouristStepFinishType
{
    Any = 0,
    Must = 1,
}
