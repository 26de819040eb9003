using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="PlayerPropertyType"/> rows, in file order.</summary>
[ProtoContract]
public sealed class PlayerPropertyTypeConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerPropertyType> data { get; } = new();
}
