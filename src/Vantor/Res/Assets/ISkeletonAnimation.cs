using System.Numerics;

namespace Vantor.Res.Assets;

/// <summary>A 2D skeletal animation component as the game drives it: its data, its animation by name on tracks, and its bones.</summary>
public interface ISkeletonAnimation
{
    SkeletonDataAsset? SkeletonData { get; set; }

    bool Enabled { get; set; }

    /// <summary>Whether track 0 loops; the loop flag of the next name set through <see cref="AnimationName"/>.</summary>
    bool Loop { get; set; }

    /// <summary>The animation on track 0; setting it restarts that animation, setting empty clears the track.</summary>
    string AnimationName { get; set; }

    /// <summary>Plays an animation on a track from its start; false, the track unchanged, for an unknown name.</summary>
    bool SetAnimation(int track, string name, bool loop);

    /// <summary>The bone's index, −1 when the skeleton has none of that name.</summary>
    int FindBone(string name);

    /// <summary>The bone's position in the animation object's own frame, in this frame's pose.</summary>
    Vector2 BonePosition(int bone);
}
