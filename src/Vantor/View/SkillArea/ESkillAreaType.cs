namespace Vantor.View;

/// <summary>How a skill area shape is placed on the court.</summary>
public enum ESkillAreaType
{
    None = 0,
    SelfSide = 1,
    Opposite = 2,
    SelfCenter = 3,
    BallHolderCenter = 4,
    BallHolderCenterPoint2Opposite = 5,
}
