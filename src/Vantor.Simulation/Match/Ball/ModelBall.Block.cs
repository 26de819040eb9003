using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ball;

public partial class ModelBall
{
    private readonly BlockInfo _blockInfo = new();
    private Action<object?>? _onForceSetBallPos;

    /// <summary>How the next blocked-ball flight leaves; filled by the player state that blocks or strips the ball.</summary>
    public BlockInfo BlockInfo => _blockInfo;

    public void SetBlockInfo(EBallAnimType level, IQuaternion rotate, FightBlockWeight? weight) => _blockInfo.Set(level, rotate, weight);

    /// <summary>The five loose-ball flights that start at a point of contact.</summary>
    private void _AddBlockStates()
    {
        _ballFSM.Add(new BallStateBlockShoot(this));
        _ballFSM.Add(new BallStateBlockHold(this));
        _ballFSM.Add(new BallStateBlockCatchMiddleSlip(this));
        _ballFSM.Add(new BallStateBlockCatchHighSlip(this));
        _ballFSM.Add(new BallStateBlockJumpBall(this));
        _onForceSetBallPos = _ForceSetBallPos;
        ModelMatch.Instance.Registry(VTEvents.FORCE_SET_BALLPOS, _onForceSetBallPos, true);
    }

    private void _ForceSetBallPos(object? o) => (_ballFSM.currState as BallStateBlockBase)?._ForceSetPos(o);

    private void _ClearBlockStates()
    {
        if (_onForceSetBallPos != null)
        {
            ModelMatch.Instance.UnRegistry(VTEvents.FORCE_SET_BALLPOS, _onForceSetBallPos);
        }
    }
}
