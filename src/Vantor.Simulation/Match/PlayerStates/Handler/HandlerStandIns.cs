using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The shared rules the ball-handler states ask, in one place: the scoring and move choices of
/// <see cref="StateHelper"/>, the court's halves, the player model's jump, the hand and the hit-stop rule. A
/// fixture pins the choices through <see cref="IPlayerStateRules"/> and the practice through the modes' need.
/// </summary>
public static class HandlerStandIns
{
    /// <summary>Whether a practice match runs: the practice mode says.</summary>
    public static bool IsInPractice() => Need<IMatchModeSteps>.Answer.IsInPractice;

    /// <summary>The scoring action a shoot-ready wish turns into: the default action choice.</summary>
    internal static PlayerState GetScoreAction(PlayerFrame frame, PlayerState input) => Need<IPlayerStateRules>.Answer.ScoreAction(frame, input);

    /// <summary>
    /// The hand the dribbler's position calls for (true: left). On a full court the facing's z decides; on a half
    /// court the side of the attacked hoop.
    /// </summary>
    public static bool GetCurrentHand(PlayerFrame frame)
    {
        var court = ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL;
        if (court != ECourtType.HALF)
        {
            return frame.forward.z < 0;
        }
        var p = frame.model;
        if (p == null)
        {
            return false;
        }
        var d = (p.oppositeHoop - frame.position).YZero();
        return IntMathTools.SignedAngle(frame.forward.YZero(), d, IVector3.up).numerator > 0;
    }

    /// <summary>Whether a state is a shot preparation: the shoot-ready base, or the far-shot wind-up.</summary>
    public static bool IsShootReadyState(PlayerStateBase s) => s is BaseStateShootReady || s.PlayerState == PlayerState.FarShootReady;

    /// <summary>The position lies in the half the player defends: the court model's answer.</summary>
    public static bool IsInSelfCourt(IVector3 position, bool isLeftTeam) => ModelCourt.IsInSelfCourt(position, isLeftTeam);

    /// <summary>The player model's answer: off the floor by more than 1000, or in a block or rebound.</summary>
    public static bool IsJumping(ModelPlayer player) => player.IsJumping;

    /// <summary>False only for a lone ball owner under a logic that cannot score.</summary>
    public static bool CanBeHitStop()
    {
        var match = ModelMatch.Instance;
        if (match.MatchLogic?.IsAbleToGoal ?? true)
        {
            return true;
        }
        var owner = match.BallOwner;
        return owner == null || owner.teammates.Count > 0;
    }

    /// <summary>The default move choice: <c>Move</c>, or for a holder of the dash buff the first dash he owns.</summary>
    internal static PlayerState GetMoveAction(ModelPlayer player) => Need<IPlayerStateRules>.Answer.MoveAction(player);
}
