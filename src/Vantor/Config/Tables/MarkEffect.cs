using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One effect of a talent or skill mark on its skill.</summary>
[ProtoContract]
public sealed class MarkEffect : Extensible
{
    /// <summary>What the effect does to its skill (table below).</summary>
    [ProtoMember(1)]
    public int MarkEffectType { get; set; }

    /// <summary>First operand.</summary>
    [ProtoMember(2)]
    public int MarkEffectValue { get; set; }

    /// <summary>Second operand.</summary>
    [ProtoMember(3)]
    public int MarkEffectTarget { get; set; }
}
