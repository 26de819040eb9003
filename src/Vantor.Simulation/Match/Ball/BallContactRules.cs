/*
 * Answers the ball's contact questions by forwarding them to static helpers: blocker checks and
 * hit odds to DunkCollisionHelper, judge values to BallJudgeData. It keeps no state between calls.
 */
using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>The players' own answers.</summary>
public sealed class BallContactRules : IBallContactRules
{
    public bool IsHittableBlocker(ModelPlayer player) => DunkCollisionHelper.DefaultIsHittableBlocker(player);

    public (int Heavy, int Light) HitOdds(ModelPlayer defender, ModelPlayer dunker) => DunkCollisionHelper.DefaultHitOdds(defender, dunker);

    public int JudgeValue(ModelPlayer player, EBallJudgeType judgeType, IVector3 fireBallPos) => BallJudgeData.GetJudgeValue(player, judgeType, fireBallPos);
}
