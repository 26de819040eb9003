/*
 * Decides whether a player may enter a state whose conditions are packed as flags in one
 * ActionCondition value. ActionCheck reads the match, the ball and its holder once, walks the
 * flags in ascending order and hands each set one to Test, which turns it into Success or the
 * refusal that belongs to it. The walk stops at the first refusal, so the numeric order of the
 * flags decides which reason the caller sees. Nothing is stored between calls; the answers come
 * from the current match and the player's last frame.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>Tests a state's entry conditions from the lowest bit upwards and answers the first refusal.</summary>
public static class ActionChecker
{
    /// <summary>
    /// Whether a position lies in the side's invalid area behind and under the basket: the court's own test. (Left
    /// at "never", a move barred from there would be entered anywhere.)
    /// </summary>
    internal static bool IsInInvalidArea(IVector3 position, bool isLeftTeam) =>
        Vantor.Core.Composition.Need<IPlayerStateRules>.Answer.IsInInvalidArea(position, isLeftTeam);

    /// <summary>
    /// Flags are combined with a logical and. HoldBall with Moving is 2 + 8 = 10: bits 1 and 4 are
    /// skipped, bit 2 is tested, then bit 8. A player who neither holds the ball nor moves gets
    /// NotHoldBall, because bit 2 comes first.
    /// </summary>
    public static ESkillInputResult ActionCheck(ActionCondition condition, ModelPlayer owner)
    {
        // No conditions means entry is free, and this answer is given before the match is touched.
        if ((int)condition <= 0)
        {
            return ESkillInputResult.Success;
        }
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        var ballOwner = match.BallOwner;
        // ValidIntercept is the upper bound, so a flag added above 32768 is not tested until this
        // bound is raised too.
        for (var bit = 1; bit <= (int)ActionCondition.ValidIntercept; bit <<= 1)
        {
            if (((int)condition & bit) == 0)
            {
                continue;
            }
            var r = Test((ActionCondition)bit, owner, match, ball, ballOwner);
            if (r != ESkillInputResult.Success)
            {
                return r;
            }
        }
        return ESkillInputResult.Success;
    }

    /// <summary>
    /// The cases that read last need the player to have a frame already. Moving and NotMoving read
    /// the same flag, so a state asking for both (8 + 32 = 40) is refused in either case.
    /// </summary>
    private static ESkillInputResult Test(ActionCondition c, ModelPlayer owner, ModelMatch match, Ball.ModelBall? ball, ModelPlayer? ballOwner)
    {
        var last = owner.lastFrame;
        switch (c)
        {
            case ActionCondition.ValidMove:
                return owner.playerData.isValidMove ? ESkillInputResult.Success : ESkillInputResult.DoubleDribble;
            case ActionCondition.HoldBall:
                return ReferenceEquals(ballOwner, owner) ? ESkillInputResult.Success : ESkillInputResult.NotHoldBall;
            case ActionCondition.ValidShoot:
                // The ?? binds before the ?:, so a match without MatchLogic counts as able to
                // score.
                return match.MatchLogic?.IsAbleToGoal ?? true ? ESkillInputResult.Success : ESkillInputResult.NotValidShoot;
            case ActionCondition.Moving:
                return last.moveing ? ESkillInputResult.Success : ESkillInputResult.NotMoving;
            case ActionCondition.NotInvalidArea:
                return !IsInInvalidArea(last.position, owner.isLeftTeam) ? ESkillInputResult.Success : ESkillInputResult.NotRightArea;
            case ActionCondition.NotMoving:
                return !last.moveing ? ESkillInputResult.Success : ESkillInputResult.Moving;
            case ActionCondition.ValidPass:
                return owner.CurrentState?.PassTarget != null ? ESkillInputResult.Success : ESkillInputResult.NotValidPass;
            case ActionCondition.EnemyHoldBall:
                return ballOwner != null && ballOwner.teamId != owner.teamId ? ESkillInputResult.Success : ESkillInputResult.NotEnemyHoldBall;
            case ActionCondition.InThreePoint:
                return Rules.ModelCourt.IsInThreePoint(last.position, (last.model ?? owner).isLeftTeam) ? ESkillInputResult.Success : ESkillInputResult.NotRightArea;
            case ActionCondition.FreeBall:
                return ballOwner == null ? ESkillInputResult.Success : ESkillInputResult.NotFreeBall;
            case ActionCondition.TeamMateHoldBall:
                return ball != null && ball.isOwnedByTeamMates(owner) ? ESkillInputResult.Success : ESkillInputResult.NotTeammatHoldBall;
            case ActionCondition.IsGuard:
                return ballOwner != null && ballOwner.guardPlayers.Contains(owner) ? ESkillInputResult.Success : ESkillInputResult.NotRightArea;
            case ActionCondition.LastShootIsTeammateShoot:
            {
                var shooter = ball?.shootPlayer;
                return shooter != null && shooter.teamId == owner.teamId ? ESkillInputResult.Success : ESkillInputResult.LastShootNotTeammateShoot;
            }
            case ActionCondition.ValidAskBall:
                // With a holder, he must be a team-mate. Without one, a pass must be under way to
                // a catcher of the player's own team.
                if (ballOwner != null)
                {
                    return ball != null && ball.isOwnedByTeamMates(owner) ? ESkillInputResult.Success : ESkillInputResult.NotTeammatHoldBall;
                }
                return ball?.PassCatcher != null && ball.PassCatcher.teamId == owner.teamId ? ESkillInputResult.Success : ESkillInputResult.InPassState;
            case ActionCondition.HasTarget:
                return last.target != null ? ESkillInputResult.Success : ESkillInputResult.NotHasTarget;
            case ActionCondition.ValidIntercept:
            {
                // The holder counts before the pass catcher; with neither there is nothing to
                // intercept.
                var other = ballOwner ?? ball?.PassCatcher;
                if (other == null)
                {
                    return ESkillInputResult.NotInPassState;
                }
                return other.teamId != owner.teamId ? ESkillInputResult.Success : ESkillInputResult.MyTeamHoldBall;
            }
            default:
                return ESkillInputResult.Success;
        }
    }
}
