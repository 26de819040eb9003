using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One change of one player attribute: the attribute type and the amount added to it.</summary>
[ProtoContract]
public sealed class PropertyValue : Extensible
{
    [ProtoMember(1)]
    public int propertytype { get; set; }

    [ProtoMember(2)]
    public int propertyvalue { get; set; }
}
