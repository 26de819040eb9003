namespace Vantor.View;

/// <summary>Where the audio manager looks its entries and random groups up.</summary>
public interface IAudioTable
{
    AudioRow? GetAudio(int id);

    AudioGroupRow? GetGroup(int id);
}
