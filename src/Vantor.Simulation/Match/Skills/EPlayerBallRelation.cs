namespace Vantor.Match.Skills;

/// <summary>The player's relation to the ball: the first field of the situation key.</summary>
public enum EPlayerBallRelation
{
    None = 0,
    ATTACK_OTHER = 2,
    DEFENCE = 3,
    ATTACK_OWNER = 4,
    JUMP_JUMPER = 5,
    JUMP_OTHER = 6,
    DEFENCE_FLY = 7,
    NOOWNER_ENEMY = 12,
    NOOWNER_SELF = 13,
    Max = 14,
}
