/*
 * Holds one talent row, filled by member number and collected by PlayerSkillTalentConfig, which
 * declares talent_group_id and talent_id together as its unique key. A talent_id alone may
 * therefore repeat across groups, as with (1, 5) and (2, 5).
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_talent".</summary>
[ProtoContract]
public sealed class PlayerSkillTalent : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>
    /// PlayerSkillTalentConfig names this property and talent_id as strings in its UniqueKey
    /// attribute, so the compiler does not catch a rename; change the strings along with the
    /// property.
    /// </summary>
    [ProtoMember(2)]
    public int talent_group_id { get; set; }

    [ProtoMember(3)]
    public int talent_id { get; set; }

    [ProtoMember(4)]
    public int relation_skill { get; set; }

    [ProtoMember(5)]
    public int relation_skill_show { get; set; }

    [ProtoMember(6)]
    [DefaultValue("")]
    public string talent_name { get; set; } = "";

    [ProtoMember(7)]
    public int is_initial { get; set; }

    [ProtoMember(8)]
    public int pre_talent_id { get; set; }

    /// <summary>
    /// A list of PostTalent messages, while pre_talent_id is a single int, so a row can hold
    /// several following entries but only one preceding id.
    /// </summary>
    [ProtoMember(9)]
    public List<PostTalent> post_talent_ids { get; } = new();

    [ProtoMember(10)]
    public List<int> route_ids { get; } = new();

    /// <summary>
    /// Uses the same MarkEffect type as skill_mark_effect in PlayerSkillMarkBase, so a change to
    /// that type affects the format of both tables.
    /// </summary>
    [ProtoMember(11)]
    public List<MarkEffect> talent_effects { get; } = new();

    [ProtoMember(12)]
    public int talent_type { get; set; }

    [ProtoMember(13)]
    public int talent_icon { get; set; }

    [ProtoMember(14)]
    public int talent_icon_sp { get; set; }

    [ProtoMember(15)]
    public int unlock_type { get; set; }

    [ProtoMember(16)]
    public int unlock_value { get; set; }

    [ProtoMember(17)]
    public List<ItemConfig> need_items { get; } = new();

    [ProtoMember(18)]
    public int talent_small_group { get; set; }

    [ProtoMember(19)]
    [DefaultValue("")]
    public string talent_describe { get; set; } = "";

    [ProtoMember(20)]
    [DefaultValue("")]
    public string talent_describe_prop { get; set; } = "";

    [ProtoMember(21)]
    public int talent_video { get; set; }

    [ProtoMember(22)]
    [DefaultValue("")]
    public string talent_area_name { get; set; } = "";

    [ProtoMember(23)]
    [DefaultValue("")]
    public string talent_describe_show { get; set; } = "";
}
