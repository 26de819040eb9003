using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.Ball;

/// <summary>
/// A deflected jump ball: it flies towards the hoop the deflecting player's side attacks (yaw 0 for the right
/// side, 180° for the left, a quarter turn less on a half court), unless the tutorial forces a direction.
/// </summary>
public sealed class BallStateBlockJumpBall : BallStateBlockBase
{
    public BallStateBlockJumpBall(ModelBall owner) : base(EBallState.BlockJumpBall, owner)
    {
    }

    protected override void _SetBlockInfo(PlayerFrame frame) =>
        _SetBlockInfo(IQuaternion.EulerYaw(JumpBallYaw(frame)), ShootAnimLibrary.Instance.GetRandomBallAnim("block_jumpball", EBallAnimType.BlockLevel1));

    /// <summary>Yaw of the deflected ball, 1/10000 degree.</summary>
    public static int JumpBallYaw(PlayerFrame frame)
    {
        if (RuntimeConfig.TryGetGuideForceValue(EGuideForceType.ForceSetBlockDegree, out int degree))
        {
            return degree;
        }
        var player = frame.model;
        var yaw = player != null && !player.isLeftTeam ? 0 : 1800000;
        if ((ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL) == ECourtType.HALF)
        {
            yaw -= 900000;
        }
        return yaw;
    }
}
