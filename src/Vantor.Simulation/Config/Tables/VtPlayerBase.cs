/*
 * Carries one vt_player_base row through protobuf-net, which matches values to properties by the
 * number in ProtoMember and not by name. Numbers absent from the data leave an int at 0,
 * ai_npcname empty, the lists empty and unusable_exchange null. Extensible keeps fields whose
 * number is not declared here. VtPlayerBaseConfig collects the rows and returns its own list from
 * GetDatas, and GetId exposes the row's id through ICfgItem.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_base".</summary>
[ProtoContract]
public sealed class VtPlayerBase : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int display_conf_id { get; set; }

    [ProtoMember(3)]
    public int skill_conf_id { get; set; }

    /// <summary>
    /// The initializer and DefaultValue must agree: protobuf-net omits a value equal to the default
    /// when writing, and the initializer restores it on reading.
    /// </summary>
    [ProtoMember(4)]
    [DefaultValue("")]
    public string ai_npcname { get; set; } = "";

    [ProtoMember(5)]
    public int talent_group_id { get; set; }

    [ProtoMember(6)]
    public int player_lv_up_id { get; set; }

    [ProtoMember(7)]
    public int energy_weak_effect { get; set; }

    [ProtoMember(8)]
    public int player_quality { get; set; }

    [ProtoMember(9)]
    public int star_min { get; set; }

    [ProtoMember(10)]
    public int star_max { get; set; }

    [ProtoMember(11)]
    public int player_star_id { get; set; }

    [ProtoMember(12)]
    public int player_property_id { get; set; }

    [ProtoMember(13)]
    public int take_over_ai_id { get; set; }

    [ProtoMember(14)]
    public int take_over_ai_id_half { get; set; }

    /// <summary>
    /// Has no setter, so protobuf-net adds the elements it reads to this instance; reading into a
    /// filled row appends.
    /// </summary>
    [ProtoMember(15)]
    public List<ManagedAI> take_over_ai { get; } = new();

    [ProtoMember(16)]
    public int team_ai_id { get; set; }

    [ProtoMember(17)]
    public int school_id { get; set; }

    [ProtoMember(18)]
    public int player_speciality_config_id { get; set; }

    [ProtoMember(19)]
    public int base_lv_player { get; set; }

    [ProtoMember(20)]
    public int base_exp_player { get; set; }

    [ProtoMember(21)]
    public int player_unique_id { get; set; }

    /// <summary>
    /// An int and not a bool, so values other than 0 and 1 load unchanged.
    /// </summary>
    [ProtoMember(22)]
    public int is_available { get; set; }

    [ProtoMember(23)]
    public int fragment_id { get; set; }

    [ProtoMember(24)]
    public List<ItemConfig> auto_exchange { get; } = new();

    [ProtoMember(25)]
    public ItemConfig? unusable_exchange { get; set; }

    [ProtoMember(26)]
    public int celebrate_cfg_id { get; set; }

    [ProtoMember(27)]
    public List<int> celebrate_slot_default { get; } = new();

    [ProtoMember(28)]
    public List<int> celebrate_action_default { get; } = new();

    [ProtoMember(29)]
    public List<int> default_skin { get; } = new();

    [ProtoMember(30)]
    public List<int> skin_id { get; } = new();

    /// <summary>
    /// Stars 2 to 5 take numbers 31 to 34, one list per star; star 1 has none here.
    /// </summary>
    [ProtoMember(31)]
    public List<PropertyIdValue> star2_property { get; } = new();

    [ProtoMember(32)]
    public List<PropertyIdValue> star3_property { get; } = new();

    [ProtoMember(33)]
    public List<PropertyIdValue> star4_property { get; } = new();

    [ProtoMember(34)]
    public List<PropertyIdValue> star5_property { get; } = new();

    [ProtoMember(35)]
    public List<string> player_grade { get; } = new();

    [ProtoMember(36)]
    public List<int> get_way { get; } = new();

    /// <summary>
    /// Gives 0 for a row whose data holds no id.
    /// </summary>
    public int GetId() => id;
}
