using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "random_audio_group": sounds grouped for a random choice (a scene's music, music lists).</summary>
[ProtoContract]
public sealed class RandomAudioGroup : Extensible
{
    /// <summary>Group id; random play accepts only ids above 1000.</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>1: random play never repeats the sound it drew last for this group (when it has more than one).</summary>
    /// <remarks>
    /// Tag 2 belongs to this flag and tag 3 to the sound list. An earlier layout had the list at tag 2, so a table
    /// written the proper way read its flag as a sound id and lost its sounds.
    /// </remarks>
    [ProtoMember(2)]
    public int RandomRecordEnable { get; set; }

    /// <summary>"res_audio" ids of the group.</summary>
    [ProtoMember(3)]
    public List<int> audio_list { get; } = new();
}
