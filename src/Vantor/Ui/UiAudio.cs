using Vantor.Core.Composition;

namespace Vantor.Ui;

/// <summary>
/// Where the menus' click sounds and the interface's own timed sounds go: the sound player above the interface.
/// Without a running player nothing sounds and the click itself is unaffected.
/// </summary>
public static class UiAudio
{
    /// <summary>Plays a sound of the audio table by id.</summary>
    public static void Play(int id) => Need<IUiSoundPlayer>.Answer.Play(id);

    /// <summary>The sound player of the characters' timed sounds.</summary>
    public static IUiSoundPlayer Sounds => Need<IUiSoundPlayer>.Answer;
}
