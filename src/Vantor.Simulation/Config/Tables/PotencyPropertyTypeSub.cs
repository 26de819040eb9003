using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A sub-kind of potency properties. No table of the game reads it.</summary>
[ProtoContract]
public sealed class PotencyPropertyTypeSub : Extensible
{
    [ProtoMember(1)]
    public int sub_type { get; set; }

    [ProtoMember(2)]
    public List<string> sub { get; } = new();
}
