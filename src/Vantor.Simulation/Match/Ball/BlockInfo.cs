using Vantor.Configuration.Tables;
using Vantor.FixMath;

namespace Vantor.Match.Ball;

/// <summary>
/// How a swatted or stripped ball leaves: the block level (which curve family), the direction the curve is turned
/// to and the weight row of the block. The player state that blocks or strips fills it before it asks for the
/// blocked-ball state; the blocked-ball state reads it on entry.
/// </summary>
public sealed class BlockInfo
{
    public EBallAnimType BlockLevel = EBallAnimType.BlockLevel1;
    public IQuaternion Rotate = IQuaternion.identity;
    public FightBlockWeight? fightBlockWeight;

    public void Set(EBallAnimType level, IQuaternion rotate, FightBlockWeight? weight)
    {
        BlockLevel = level;
        Rotate = rotate;
        fightBlockWeight = weight;
    }
}
