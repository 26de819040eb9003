using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>A high pass that slips out of a catch: the plain loose-pass curve, turned as the catcher faces.</summary>
public sealed class BallStateBlockCatchHighSlip : BallStateBlockBase
{
    public BallStateBlockCatchHighSlip(ModelBall owner) : base(EBallState.CatchHighSlip, owner)
    {
    }

    protected override void _SetBlockInfo(PlayerFrame frame) =>
        _SetBlockInfo(frame.rotation, ShootAnimLibrary.Instance.GetRandomBallAnim("pass_ball", EBallAnimType.Normal));
}
