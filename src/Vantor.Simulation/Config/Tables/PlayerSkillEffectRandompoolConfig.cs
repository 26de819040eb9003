using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of PlayerSkillEffectRandompool rows, in file order.</summary>
[ProtoContract]
public sealed class PlayerSkillEffectRandompoolConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSkillEffectRandompool> data { get; } = new();
}
