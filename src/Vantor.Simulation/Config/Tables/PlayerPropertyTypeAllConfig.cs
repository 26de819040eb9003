using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="PlayerPropertyTypeAll"/> rows, in file order.</summary>
[ProtoContract]
public sealed class PlayerPropertyTypeAllConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerPropertyTypeAll> data { get; } = new();
}
