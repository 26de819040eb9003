using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "potency_base": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("potency_base")]
[UniqueKey("potency_id")]
public sealed class PotencyBaseConfig : Extensible
{
    [ProtoMember(1)]
    public List<PotencyBase> data { get; } = new();
}
