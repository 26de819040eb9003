using Vantor.Match.Ball;

namespace Vantor.View;

/// <summary>The recorded-path file's item as the path library takes it in.</summary>
public static class ShootAnimationPb
{
    /// <summary>
    /// Names and kinds the path after its file item and indexes the events it holds; the file's float curves are
    /// not read into the match (the packaged paths carry their integer curves).
    /// </summary>
    public static void InitByPb(this ShootAnimation animation, ShootAnimItem item)
    {
        animation.m_Name = item.animName;
        animation.m_BallAnimType = (EBallAnimType)item.animType;
        animation.Init();
    }
}
