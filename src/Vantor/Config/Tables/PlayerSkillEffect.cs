using ProtoBuf;

namespace Vantor.Config.Tables;

/// <summary>One row of the table "player_skill_effect".</summary>
[ProtoContract]
public sealed class PlayerSkillEffect : Extensible
{

}
