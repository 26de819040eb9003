using Vantor.Match.Model;
using Vantor.Match.Ball;
namespace Vantor.View;

/// <summary>
/// A ball flight animation. TODO: stand-in for the ball subsystem's record (name, type, event preparation).
/// </summary>
public class ShootAnimation : IAnimation
{
    public string m_Name = "";
    public EBallAnimType m_BallAnimType;

    public ANIMATION_TYPE AnimType() => ANIMATION_TYPE.Shoot;

    public virtual void Init()
    {
    }

    public virtual void InitByPb(ShootAnimItem item)
    {
        m_Name = item.animName;
        m_BallAnimType = (EBallAnimType)item.animType;
        Init();
    }
}
