using Vantor.Modes.Guide;

namespace Vantor.View.Audio;

/// <summary>The guide's and the practice's step sounds through the audio manager; before it exists nothing sounds.</summary>
internal sealed class GuideSound : IGuideSound
{
    public void Play(int soundId) => AudioManager.Instance?.Play(soundId);

    public void Stop(int soundId) => AudioManager.Instance?.Stop(soundId);
}
