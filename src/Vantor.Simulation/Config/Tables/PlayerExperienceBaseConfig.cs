using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="PlayerExperienceBase"/> rows, in file order.</summary>
[ProtoContract]
public sealed class PlayerExperienceBaseConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerExperienceBase> data { get; } = new();
}
