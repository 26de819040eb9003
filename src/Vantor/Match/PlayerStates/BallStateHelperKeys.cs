namespace Vantor.Match.PlayerStates;

/// <summary>Attribute ids the ball rules read that are not shot kinds.</summary>
public static class BallStateHelperKeys
{
    public const int PUTBACK = 1;
    public const int MUST_GOAL = 200;
}
