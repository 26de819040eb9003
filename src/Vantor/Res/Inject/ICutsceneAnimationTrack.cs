using Vantor.Platform.Animation;
using Vantor.Platform.Assets;

namespace Vantor.Res.Inject;

/// <summary>An animation track of the cutscene sequencer: the clip of each play-animation-clip action, in order. Seam.</summary>
public interface ICutsceneAnimationTrack
{
    int ActionCount { get; }

    void SetClip(int action, AnimationClip? clip);
}
