using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One change that a talent or a rune makes to its skill: the kind and two values.</summary>
[ProtoContract]
public sealed class MarkEffect : Extensible
{
    [ProtoMember(1)]
    public int MarkEffectType { get; set; }

    [ProtoMember(2)]
    public int MarkEffectValue { get; set; }

    [ProtoMember(3)]
    public int MarkEffectTarget { get; set; }
}
