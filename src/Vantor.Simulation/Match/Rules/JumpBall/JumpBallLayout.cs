namespace Vantor.Match.Rules.JumpBall;

/// <summary>Which place lists of the jump-ball row a jump ball uses.</summary>
public enum JumpBallLayout
{
    Full5V5 = 0,
    Full3V3 = 1,
    Half3V3 = 2,
}
