namespace Vantor.Match.Skills.Areas;

/// <summary>The kinds of skill areas, as the configuration stores them.</summary>
public enum EReleaseSkillArea
{
    None = 0,
    ThreePointArea = 1,
    Sector = 2,
    Loop = 3,
    LoopExcludeDeadArea = 4,
    LoopBoundWithBottomLine = 5,
    LoopBoundWithBottomAndSideLine = 6,
    LoopBoundWithBottomLineFullInner = 7,
    Circle = 8,
    CircleExcludeDeadArea = 9,
    ArchWithBottomLine = 10,
    LocalCircle = 11,
    CircleIncludeDeadArea = 12,
    BackSector = 13,
    DoubleRectWithBottomLine = 14,
}
