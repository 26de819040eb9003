/*
 * Holds one row of four integers, with min_score and max_score stored independently; the type
 * neither orders them nor says whether the bounds are inclusive.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_effect_ai".</summary>
[ProtoContract]
public sealed class PlayerSkillEffectAi : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int min_score { get; set; }

    [ProtoMember(3)]
    public int max_score { get; set; }

    [ProtoMember(4)]
    public int effect_id { get; set; }
}
