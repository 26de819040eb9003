namespace Vantor.View;

/// <summary>A random audio group: audio table ids to pick from. TODO: read from the registry once its record has the columns.</summary>
public sealed class AudioGroupRow
{
    public int id;
    public int RandomRecordEnable;
    public List<int> audio_list = new();
}
