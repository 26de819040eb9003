using Vantor.Core.Composition;

namespace Vantor.Ui;

/// <summary>The sound player as the UI's own components use it: play a sound of the audio table by id, stop one at once.</summary>
[UpwardNeed]
public interface IUiSoundPlayer
{
    void Play(int id);

    void StopImm(int id);
}
