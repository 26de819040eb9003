namespace Vantor.View;

/// <summary>An audio table held in memory: the default until the registry's audio tables carry their columns.</summary>
public sealed class MemoryAudioTable : IAudioTable
{
    private readonly Dictionary<int, AudioRow> _audio = new();
    private readonly Dictionary<int, AudioGroupRow> _groups = new();

    public MemoryAudioTable Add(AudioRow row)
    {
        _audio[row.id] = row;
        return this;
    }

    public MemoryAudioTable Add(AudioGroupRow group)
    {
        _groups[group.id] = group;
        return this;
    }

    public AudioRow? GetAudio(int id) => _audio.TryGetValue(id, out var r) ? r : null;

    public AudioGroupRow? GetGroup(int id) => _groups.TryGetValue(id, out var g) ? g : null;
}
