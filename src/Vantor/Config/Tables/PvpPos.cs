using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pvp_pos".</summary>
[ProtoContract]
public sealed class PvpPos : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
