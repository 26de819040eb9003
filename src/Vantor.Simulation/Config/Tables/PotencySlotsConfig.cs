using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of PotencySlots rows, in file order.</summary>
[ProtoContract]
public sealed class PotencySlotsConfig : Extensible
{
    [ProtoMember(1)]
    public List<PotencySlots> data { get; } = new();
}
