using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "random_audio_group": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("random_audio_group")]
public sealed class RandomAudioGroupConfig : Extensible
{
    [ProtoMember(1)]
    public List<RandomAudioGroup> data { get; } = new();
}
