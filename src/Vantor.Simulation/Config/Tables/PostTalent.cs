using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A talent that follows another in the talent tree, with its place.</summary>
[ProtoContract]
public sealed class PostTalent : Extensible
{
    [ProtoMember(1)]
    public int talentid { get; set; }

    [ProtoMember(2)]
    public int postion { get; set; }
}
