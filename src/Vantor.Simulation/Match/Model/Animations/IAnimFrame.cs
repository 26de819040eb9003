namespace Vantor.Match.Model.Animations;

/// <summary>
/// What the root-motion queries read of a player frame. The view answers it over a <see cref="PlayerFrame"/> with
/// its own record of the frame's animation: the match's record keeps the start yaw, the queries need the start
/// rotation, and the view must not restart the match's record.
/// </summary>
public interface IAnimFrame
{
    /// <summary>The frame's match time in 1/10000 s.</summary>
    long time { get; }

    IVector3 position { get; }

    IQuaternion rotation { get; }

    IAnimPlayer model { get; }

    PlayerAniInfo aniInfo { get; }
}
