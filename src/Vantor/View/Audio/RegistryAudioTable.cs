namespace Vantor.View;

/// <summary>The registry's "res_audio" and "random_audio_group" rows, as loaded at start-up.</summary>
public sealed class RegistryAudioTable : IAudioTable
{
    public ResAudio? GetAudio(int id) => Config.ResAudioDic.GetValueOrDefault(id);

    public RandomAudioGroup? GetGroup(int id) => Config.RandomAudioGroupDic.GetValueOrDefault(id);
}
