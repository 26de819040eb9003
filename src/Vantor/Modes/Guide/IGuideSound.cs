using Vantor.Core.Composition;

namespace Vantor.Modes.Guide;

/// <summary>The sounds a guide or practice step plays and stops, which the view's audio plays.</summary>
[UpwardNeed]
public interface IGuideSound
{
    /// <summary>Plays a sound id with random group -1 and no completion callback.</summary>
    void Play(int soundId);

    void Stop(int soundId);
}
