namespace Vantor.Match.Ball;

/// <summary>The trail the view draws behind a pass in flight.</summary>
public enum EBallPassTail
{
    None = 0,
    FastPass = 1,
    KOR_KingPass = 2,
}
