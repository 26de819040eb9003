using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="PlayerModelActionGroup"/> rows, in file order.</summary>
[ProtoContract]
public sealed class PlayerModelActionGroupConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerModelActionGroup> data { get; } = new();
}
