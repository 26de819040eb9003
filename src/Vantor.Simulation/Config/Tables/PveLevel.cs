/*
 * Carries one story level as protobuf data, and PveLevelConfig collects these rows into the table.
 * The level only points to its match setups: level_cfg_id lists ids of PveLevelCfg rows, which
 * hold clock, score and team data, so nothing here checks that those rows exist. Tags identify the
 * values in encoded tables, so a new property needs an unused number, while moving a property
 * within the class changes nothing.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pve_level": one level of the story map. The game reads its key and its setups.</summary>
[ProtoContract]
public sealed class PveLevel : Extensible
{
    [ProtoMember(1)]
    public int level_id { get; set; }

    [ProtoMember(2)]
    public int chapter_id { get; set; }

    [ProtoMember(3)]
    public int page_id { get; set; }

    [ProtoMember(4)]
    public int level_type { get; set; }

    [ProtoMember(5)]
    public int level_style { get; set; }

    /// <summary>
    /// The default matches the initializer: an empty text is left out when written and comes back
    /// as an empty string, not null. The two must stay equal for that round trip.
    /// </summary>
    [ProtoMember(6), DefaultValue("")]
    public string level_unlock_desc { get; set; } = "";

    /// <summary>
    /// Text, although its name ends in id; parse it before any use as a number.
    /// </summary>
    [ProtoMember(7), DefaultValue("")]
    public string level_title_bar_id { get; set; } = "";

    [ProtoMember(8), DefaultValue("")]
    public string level_name { get; set; } = "";

    [ProtoMember(9), DefaultValue("")]
    public string level_desc { get; set; } = "";

    [ProtoMember(10), DefaultValue("")]
    public string level_index { get; set; } = "";

    [ProtoMember(11)]
    public int player_id { get; set; }

    [ProtoMember(12)]
    public int resources_id { get; set; }

    [ProtoMember(13)]
    public int level_court_picture { get; set; }

    [ProtoMember(14)]
    public int unlock_type { get; set; }

    [ProtoMember(15)]
    public int unlock_value { get; set; }

    [ProtoMember(16)]
    public int player_level { get; set; }

    [ProtoMember(17)]
    public int queue_no { get; set; }

    /// <summary>
    /// A nested message, so it is null when the row has no tag 18.
    /// </summary>
    [ProtoMember(18)]
    public StartEndValue? start_end { get; set; }

    [ProtoMember(19)]
    public List<int> achieve_type { get; } = new();

    [ProtoMember(20)]
    public int video_id_1 { get; set; }

    [ProtoMember(21)]
    public int video_id_2 { get; set; }

    [ProtoMember(22)]
    public int video_id_3 { get; set; }

    /// <summary>
    /// Filled in place by the deserializer, one ItemConfig per stored entry; a level without
    /// rewards has an empty list.
    /// </summary>
    [ProtoMember(23)]
    public List<ItemConfig> level_reward { get; } = new();

    [ProtoMember(24)]
    public int item_draw_id { get; set; }

    [ProtoMember(25)]
    public int level_img_bg_id { get; set; }

    [ProtoMember(26)]
    public int level_img_id { get; set; }

    /// <summary>
    /// A string, whereas level_img_bg_id and level_img_id are integers, so the three can't share
    /// one lookup by number.
    /// </summary>
    [ProtoMember(27), DefaultValue("")]
    public string level_overimg_id { get; set; } = "";

    [ProtoMember(28), DefaultValue("")]
    public string level_describe { get; set; } = "";

    [ProtoMember(29)]
    public int level_talk_type { get; set; }

    [ProtoMember(30)]
    public int level_talk_id { get; set; }

    [ProtoMember(31)]
    public int level_plot_id { get; set; }

    /// <summary>The level setups ("pve_level_cfg") of the level; a single match plays the first.</summary>
    [ProtoMember(32)]
    public List<int> level_cfg_id { get; } = new();

    /// <summary>
    /// Tag 33 follows the setup list at 32; the plot id at tag 31 is a separate value.
    /// </summary>
    [ProtoMember(33)]
    public int level_plot_end_id { get; set; }

    [ProtoMember(34)]
    public int levelend_talk_ids_2 { get; set; }

    [ProtoMember(35)]
    public int hide_level_id { get; set; }

    [ProtoMember(36)]
    public int conditions_id { get; set; }

    [ProtoMember(37)]
    public int level_aim { get; set; }

    [ProtoMember(38)]
    public int achievement_id { get; set; }

    [ProtoMember(39)]
    public int is_world_show { get; set; }

    [ProtoMember(40)]
    public int into_loading { get; set; }

    [ProtoMember(41)]
    public int out_loading { get; set; }

    [ProtoMember(42)]
    public int achieve_index { get; set; }

    [ProtoMember(43)]
    public int level_time { get; set; }

    [ProtoMember(44)]
    public int barrage { get; set; }
}
