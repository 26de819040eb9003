using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_effect".</summary>
[ProtoContract]
public sealed class PlayerSkillEffect : Extensible
{

}
