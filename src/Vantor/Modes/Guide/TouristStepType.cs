namespace Vantor.Modes.Guide;

/// <summary>Numbers as stored in the guide tables.</summary>
public enum TouristStepType
{
    Story = 0,
    Function = 1,
    Fight = 2,
    Video = 3,
}
