/*
 * Holds one mark row that mixes scalars, nested messages and lists, filled by member number and
 * collected by PlayerSkillMarkBaseConfig. The three kinds differ when a column is absent: scalars
 * keep 0 or an empty string, lists stay empty, and single nested messages stay null.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_mark_base".</summary>
[ProtoContract]
public sealed class PlayerSkillMarkBase : Extensible
{
    [ProtoMember(1)]
    public int mark_id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string mark_name { get; set; } = "";

    [ProtoMember(3)]
    public int mark_group_id { get; set; }

    [ProtoMember(4)]
    public int mark_lv { get; set; }

    [ProtoMember(5)]
    public int mark_show_lv { get; set; }

    [ProtoMember(6)]
    public int skill_id { get; set; }

    [ProtoMember(7)]
    public int mark_quality { get; set; }

    [ProtoMember(8)]
    public int mark_icon { get; set; }

    [ProtoMember(9)]
    public List<MarkEffect> skill_mark_effect { get; } = new();

    [ProtoMember(10)]
    [DefaultValue("")]
    public string mark_max_lv_describe { get; set; } = "";

    [ProtoMember(11)]
    public int unlock_type { get; set; }

    /// <summary>
    /// Null when the row stores no such item, so test it before reading its members; a present but
    /// empty message gives a non-null object.
    /// </summary>
    [ProtoMember(12)]
    public ItemConfig? unlock_require_item { get; set; }

    [ProtoMember(13)]
    [DefaultValue("")]
    public string unlock_way_describe { get; set; } = "";

    [ProtoMember(14)]
    [DefaultValue("")]
    public string unlock_way_enum { get; set; } = "";

    [ProtoMember(15)]
    public int item_id { get; set; }

    [ProtoMember(16)]
    public int skill_mark_type { get; set; }

    [ProtoMember(17)]
    [DefaultValue("")]
    public string skill_area_name { get; set; } = "";

    /// <summary>
    /// Repeated ItemConfig: no entries means an empty list, so it can be looped over without a null
    /// test, unlike cost_item_coin.
    /// </summary>
    [ProtoMember(18)]
    public List<ItemConfig> auto_exchange { get; } = new();

    [ProtoMember(19)]
    public ItemConfig? cost_item_coin { get; set; }

    [ProtoMember(20)]
    public List<ItemConfig> cost_item { get; } = new();

    [ProtoMember(21)]
    public List<MarkDescribe> att_value { get; } = new();

    /// <summary>
    /// Holds bare integers, whereas att_value holds MarkDescribe messages; the two lists are filled
    /// independently.
    /// </summary>
    [ProtoMember(22)]
    public List<int> total_att { get; } = new();
}
