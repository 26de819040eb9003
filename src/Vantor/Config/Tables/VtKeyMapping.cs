using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_key_mapping".</summary>
[ProtoContract]
public sealed class VtKeyMapping : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
