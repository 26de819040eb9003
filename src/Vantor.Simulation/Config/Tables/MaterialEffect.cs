using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One attribute effect of a shoe material.</summary>
[ProtoContract]
public sealed class MaterialEffect : Extensible
{
    [ProtoMember(1)]
    public int propertytype { get; set; }

    [ProtoMember(2)]
    public int propertyValue { get; set; }
}
