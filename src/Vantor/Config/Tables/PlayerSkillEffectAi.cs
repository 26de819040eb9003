using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_effect_ai".</summary>
[ProtoContract]
public sealed class PlayerSkillEffectAi : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
