namespace Vantor.Match.Ball;

/// <summary>The kind of contest a player entered for a loose ball.</summary>
public enum EBallJudgeType
{
    REBOUND = 0,
    PUTBACK = 1,
    TIPSHOOT = 2,
    CHIPOUT = 3,
}
