using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_button_effect".</summary>
[ProtoContract]
public sealed class PlayerSkillButtonEffect : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
