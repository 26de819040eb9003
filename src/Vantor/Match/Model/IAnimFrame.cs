namespace Vantor.Match.Model;

/// <summary>
/// What the animation queries read of a player frame. TODO: stand-in for the match model's player frame, which
/// implements it.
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
