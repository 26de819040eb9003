namespace Vantor.Match.Ball;

/// <summary>Points a shot is worth.</summary>
public enum EGoalScore
{
    None = 0,
    TwoPoint = 2,
    ThreePoint = 3,
}
