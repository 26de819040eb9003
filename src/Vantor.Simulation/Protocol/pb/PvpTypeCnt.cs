using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>How many matches of one match type a gamer has played.</summary>
[ProtoContract(Name = "PvpTypeCnt")]
public sealed class PvpTypeCnt : Extensible
{
    [ProtoMember(1, Name = "cnt")]
    public int cnt { get; set; }
    [ProtoMember(2, Name = "typ")]
    public PVPType typ { get; set; }

    [ProtoAfterDeserialization]
    private void CheckEnums()
    {
        ProtoEnumCheck.Check(typ, nameof(PvpTypeCnt), nameof(typ));
    }
}
