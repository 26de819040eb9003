namespace Vantor.View;

/// <summary>Where the audio manager looks its sounds and random groups up: the registry's tables in the game.</summary>
public interface IAudioTable
{
    ResAudio? GetAudio(int id);

    RandomAudioGroup? GetGroup(int id);
}
