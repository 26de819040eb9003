using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>A pass that slips out of a catch at chest height: a strip curve of a random level, turned as the catcher faces.</summary>
public sealed class BallStateBlockCatchMiddleSlip : BallStateBlockBase
{
    public BallStateBlockCatchMiddleSlip(ModelBall owner) : base(EBallState.CatchMiddleSlip, owner)
    {
    }

    protected override void _SetBlockInfo(PlayerFrame frame) =>
        _SetBlockInfo(frame.rotation, ShootAnimLibrary.Instance.GetRandomBallAnim("block_steal", Ball.GetRandomBlockLevel()));
}
