namespace Vantor.Modes.Guide;

/// <summary>Numbers as stored in the guide tables.</summary>
public enum TouristMaskType
{
    Shape = 1,
    Size = 2,
}
