using Vantor.Core.Composition;
using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// The player values the ball's contests read, which a fixture may pin: who a dunker can throw back, the odds of
/// the throw-back, and a rebound candidate's judge value. The game answers with the players' own states and
/// attributes (<see cref="BallContactRules"/>).
/// </summary>
[UpwardNeed]
public interface IBallContactRules
{
    /// <summary>The player is in a block that a dunker can throw back now.</summary>
    bool IsHittableBlocker(ModelPlayer player);

    /// <summary>Heavy and light throw-back odds (out of 10000) of a defender against a dunker.</summary>
    (int Heavy, int Light) HitOdds(ModelPlayer defender, ModelPlayer dunker);

    /// <summary>A rebound candidate's weight for the kind of judging, from where the ball was fired.</summary>
    int JudgeValue(ModelPlayer player, EBallJudgeType judgeType, IVector3 fireBallPos);
}
