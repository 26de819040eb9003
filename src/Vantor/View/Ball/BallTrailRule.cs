/*
 * Picks what the ball's trails do from the values passed in alone, keeping no state between calls.
 * Choose switches on the ball state and returns an action with the trail it applies to, asking
 * ShotTrail for the kind when the ball is shot. The kind matters only with Show and Hide; Keep and
 * HideAll come with None.
 */
using Vantor.Match.Ball;
using Vantor.Match.PlayerStates;

namespace Vantor.View;

/// <summary>Which trail the ball shows, from its state, the shot or pass it is on and its holder's state.</summary>
public static class BallTrailRule
{
    public static (BallTrailChoice Choice, BallTrailKind Kind) Choose(EBallState state, EShootType shootType, bool inFlight, int ownerStateId, EBallPassTail passTail)
    {
        switch (state)
        {
            case EBallState.Shoot:
            {
                var kind = ShotTrail(shootType);
                // None comes only from a lay-up without its own trail; Keep then leaves a trail
                // that is already showing as it is.
                if (kind == BallTrailKind.None)
                {
                    return (BallTrailChoice.Keep, kind);
                }
                // PrefectShoot, for example, gives Show with Tolvane while in flight and Hide with
                // Tolvane otherwise.
                return (inFlight ? BallTrailChoice.Show : BallTrailChoice.Hide, kind);
            }
            // Matches the kind ShotTrail gives for the ORV_LOW_LAYUP shot, so hold and flight name
            // one trail.
            case EBallState.Hold when ownerStateId == PlayerState.ORV_LOW_LAYUP.value:
                return (BallTrailChoice.Show, BallTrailKind.ORVLowLayUp);
            case EBallState.Hold when ownerStateId == PlayerState.ULM_POSTBACK_LAYUP.value:
                return (BallTrailChoice.Show, BallTrailKind.VARDLayUp);
            case EBallState.Pass:
                return passTail switch
                {
                    EBallPassTail.FastPass => (BallTrailChoice.Show, BallTrailKind.FastPass),
                    EBallPassTail.KOR_KingPass => (BallTrailChoice.Show, BallTrailKind.KORKing),
                    _ => (BallTrailChoice.Keep, BallTrailKind.None),
                };
            // Also takes a Hold whose owner state matches neither guard above.
            default:
                return (BallTrailChoice.HideAll, BallTrailKind.None);
        }
    }

    /// <summary>The trail of a shot type; <see cref="BallTrailKind.None"/> for a lay-up without a trail of its own.</summary>
    public static BallTrailKind ShotTrail(EShootType shootType) => shootType switch
    {
        EShootType.PrefectShoot or EShootType.MVP_SHOOT => BallTrailKind.Tolvane,
        EShootType.KeyThreePointShoot or EShootType.FENKeyThreePointShoot => BallTrailKind.KeyThreePoint,
        EShootType.SOLN_RUN_SHOOT or EShootType.OSTI_BACK_SHOOT => BallTrailKind.SOLNJumpShoot,
        EShootType.ORV_LOW_LAYUP => BallTrailKind.ORVLowLayUp,
        EShootType.ULM_POSTBACK_LAYUP => BallTrailKind.VARDLayUp,
        EShootType.TREV_TimeStopShoot => BallTrailKind.TREVTimeStop,
        EShootType.KOR_KingLayup or EShootType.KOR_KingShoot => BallTrailKind.KORKing,
        _ when ShootTypeHelper.IsLayup(shootType) => BallTrailKind.None,
        _ => BallTrailKind.Normal,
    };
}
