using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>A ball knocked out of a holder's hands (a steal that knocks it loose, a swatted pass).</summary>
public sealed class BallStateBlockHold : BallStateBlockBase
{
    public BallStateBlockHold(ModelBall owner) : base(EBallState.BlockHold, owner)
    {
    }

    protected override void _SetBlockInfo(PlayerFrame frame)
    {
        var info = Ball.BlockInfo;
        _SetBlockInfo(info.Rotate, ShootAnimLibrary.Instance.GetRandomBallAnim("block_steal", info.BlockLevel));
    }
}
