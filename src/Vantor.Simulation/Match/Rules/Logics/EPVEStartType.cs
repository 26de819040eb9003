namespace Vantor.Match.Rules.Logics;

/// <summary>How a match against the computer opens.</summary>
public enum EPVEStartType
{
    JUMP_BALL = 1,
    LEFT_SERVE = 2,
    RIGHT_SERVE = 3,
    PLACE_TRANSFORM_BALLOWNER = 4,
    INIT_BALL_POS = 5,
    TUTORIAL_INIT_BALL_POS = 6,
    HALF_PLACE_TRANSFORM_BALLOWNER = 7,
    JUMP_BALL_HALF = 8,
}
