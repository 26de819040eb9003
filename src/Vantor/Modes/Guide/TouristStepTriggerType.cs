namespace Vantor.Modes.Guide;

/// <summary>Numbers as stored in the guide tables.</summary>
public enum TouristStepTriggerType
{
    None = -1,
    Level = 1,
    StepComplete = 2,
    FightControlShow = 3,
    JumpBall = 4,
    Goal = 5,
}
