using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "random_audio_group".</summary>
[ProtoContract]
public sealed class RandomAudioGroup : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
