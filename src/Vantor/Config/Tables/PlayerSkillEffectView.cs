using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_effect_view".</summary>
[ProtoContract]
public sealed class PlayerSkillEffectView : Extensible
{
    [ProtoMember(1)]
    public int effect_group { get; set; }
}
