namespace Vantor.Match.Model.Teams;

/// <summary>Kinds of statistic change that move a side's morale.</summary>
public enum EPlayerStatisticType
{
    Begin = 0,
    ScoreTwoPoint = 1,
    DunkNoHit = 2,
    DunkHitHeavy = 3,
    ScoreThreePoint = 4,
    Rebound = 5,
    BlockNoHit = 6,
    BlockHitHeavy = 7,
    Steal = 8,
    JumpBall = 9,
    ScoreTotal = 10,
    End = 11,
}
