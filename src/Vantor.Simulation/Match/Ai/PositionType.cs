namespace Vantor.Match.Ai;

/// <summary>Destination types of the movement and distance decisions (values are stored in tree files).</summary>
public enum PositionType
{
    OppositeHoop = 1,
    Basketball = 3,
    SelfAround = 4,
    MarkGuard = 5,
    SelfHoop = 6,
    MarkGardArea = 7,
    BackOppositeHoop = 8,
    BallOwnerGuardArea = 9,
    ForwardLeft = 10,
    ForwardRight = 11,
    PassTarget = 12,
    GUID = 13,
    BallOwnerMarkTarget = 14,
    InversePos = 15,
    ThreePointLine = 16,
    TargetToMyHoop = 17,
    TargetToTheirHoop = 18,
}
