namespace Vantor.View;

/// <summary>The player effect switches of one sample time, in the order they were made.</summary>
public sealed class PlayerEffectRecordData
{
    public List<PlayerEffectRecordItem> recordList { get; } = new();
}
