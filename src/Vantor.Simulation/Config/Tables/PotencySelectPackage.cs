using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One item of a potency draw package. No table of the game reads it.</summary>
[ProtoContract]
public sealed class PotencySelectPackage : Extensible
{
    [ProtoMember(1)]
    public int index { get; set; }

    [ProtoMember(2)]
    public int package_id { get; set; }

    [ProtoMember(3)]
    public ItemConfig? item_config { get; set; }

    [ProtoMember(4)]
    public int effect_index { get; set; }
}
