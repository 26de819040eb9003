using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="PlayerRestrictionBase"/> rows, in file order.</summary>
[ProtoContract]
public sealed class PlayerRestrictionBaseConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerRestrictionBase> data { get; } = new();
}
