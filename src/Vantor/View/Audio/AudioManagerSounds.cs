namespace Vantor.View.Audio;

/// <summary>The UI's sound player over the sound player made at start-up (no sound before it exists).</summary>
public sealed class AudioManagerSounds : Vantor.Ui.IUiSoundPlayer
{
    public static readonly AudioManagerSounds Instance = new();

    public void Play(int id) => AudioManager.Instance?.Play(id);

    public void StopImm(int id) => AudioManager.Instance?.StopImm(id);
}
