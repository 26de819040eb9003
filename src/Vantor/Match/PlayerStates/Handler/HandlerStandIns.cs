using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Stand-in until the shared state rules land in <see cref="StateHelper"/> (hands, hit stops, the scoring and move
/// choices). The ball-handler states call these so that one replacement point exists; each member does the least
/// the handler states need. (Animation drive is <see cref="StateHelper"/>'s.)
/// </summary>
public static class HandlerStandIns
{
    /// <summary>Stand-in until the practice modes report it to the match: whether a practice match runs.</summary>
    public static Func<bool> IsInPractice { get; set; } = static () => false;

    /// <summary>Stand-in until the default action choice lands: the scoring action a shoot-ready wish turns into.</summary>
    public static Func<PlayerFrame, PlayerState, PlayerState> GetScoreAction { get; set; } = static (_, input) => input;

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

    /// <summary>Stand-in until the shoot-ready base lands: whether a state is a shot preparation.</summary>
    public static Func<PlayerStateBase, bool> IsShootReadyState { get; set; } =
        static s => s.PlayerState == PlayerState.ShootReady || s.PlayerState == PlayerState.FarShootReady;

    /// <summary>Stand-in until the court model lands: the position lies in the half the player defends.</summary>
    public static bool IsInSelfCourt(IVector3 position, bool isLeftTeam) => isLeftTeam ? position.z < 0 : position.z > 0;

    /// <summary>Stand-in until the player model answers it: a player off the floor is jumping.</summary>
    public static bool IsJumping(ModelPlayer player) => player.lastFrame.position.y > 0;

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

    /// <summary>Stand-in until the default action choice lands: <c>Move</c>, or the dash for a holder of the dash buff.</summary>
    public static Func<ModelPlayer, PlayerState> GetMoveAction { get; set; } = DefaultMoveAction;

    public static PlayerState DefaultMoveAction(ModelPlayer player) =>
        BuffManager.CheckContainsPropTypeBuff(player, EPropType.MOVE_DASH) ? PlayerState.MoveDash : PlayerState.Move;

    /// <summary>Puts the default hooks back (tests replace them).</summary>
    public static void Reset()
    {
        IsInPractice = static () => false;
        GetScoreAction = static (_, input) => input;
        GetMoveAction = DefaultMoveAction;
        IsShootReadyState = static s => s.PlayerState == PlayerState.ShootReady || s.PlayerState == PlayerState.FarShootReady;
    }
}
