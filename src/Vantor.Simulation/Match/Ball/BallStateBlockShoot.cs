using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>A swatted shot: a recorded block path of the blocker's level (weighted by the block's row), turned to the block direction.</summary>
public sealed class BallStateBlockShoot : BallStateBlockBase
{
    public BallStateBlockShoot(ModelBall owner) : base(EBallState.BlockShoot, owner)
    {
    }

    /// <summary>A blocked ball can be blocked again.</summary>
    public override bool IsValidChange(StateBase<ModelBall>? currState, object? param) => true;

    protected override void _SetBlockInfo(PlayerFrame frame)
    {
        var info = Ball.BlockInfo;
        ShootAnimation? anim = null;
        if (RuntimeConfig.TryGetGuideForceRef(EGuideForceType.ForceBlockAnim, out string? forcedName) && forcedName != null)
        {
            anim = ShootAnimLibrary.Instance.GetBallAnim(forcedName);
        }
        anim ??= ShootAnimLibrary.Instance.GetBlockRandomBallAnim("block", info.BlockLevel, info.fightBlockWeight);
        var rotate = RuntimeConfig.TryGetGuideForceValue(EGuideForceType.ForceSetBlockDegree, out int degree)
            ? IQuaternion.EulerYaw(degree)
            : info.Rotate;
        _SetBlockInfo(rotate, anim);
        if (Config.FightTrailAudioBoxed.TryGetValue(anim.m_Name, out var audio))
        {
            ModelMatch.Instance.Dispatch(VTEvents.GAME_BLOCK_BALL_AUDIO, audio);
        }
    }
}
