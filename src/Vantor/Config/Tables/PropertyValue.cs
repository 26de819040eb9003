using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>An attribute type and its value, embedded in table rows.</summary>
[ProtoContract]
public sealed class PropertyValue : Extensible
{
    [ProtoMember(1)]
    public int propertytype { get; set; }

    [ProtoMember(2)]
    public int propertyvalue { get; set; }
}
