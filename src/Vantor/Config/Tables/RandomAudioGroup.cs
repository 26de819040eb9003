using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "random_audio_group".</summary>
[ProtoContract]
public sealed class RandomAudioGroup : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Audio ids of the group; one is drawn at random as a match's background music.</summary>
    [ProtoMember(2)]
    public List<int> audio_list { get; } = new();
}
