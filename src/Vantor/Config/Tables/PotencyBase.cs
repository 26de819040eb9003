using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "potency_base".</summary>
[ProtoContract]
public sealed class PotencyBase : Extensible
{
    [ProtoMember(1)]
    public int potency_id { get; set; }
}
