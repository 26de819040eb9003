using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>An attribute type and an amount, under the names the character table uses for star bonuses.</summary>
[ProtoContract]
public sealed class PropertyIdValue : Extensible
{
    [ProtoMember(1)]
    public int PropertyId { get; set; }

    [ProtoMember(2)]
    public int PropertyValue { get; set; }
}
