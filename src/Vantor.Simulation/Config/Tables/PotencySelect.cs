/*
 * Describes one potency draw as plain data, with no logic of its own. protobuf-net fills it by tag
 * number and PotencySelectConfig holds the rows in a list. A number absent from the data reads as
 * 0, a text as empty and an ItemConfig as null, so an absent number can't be told from a stored 0.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One way to draw potencies. No table of the game reads it.</summary>
[ProtoContract]
public sealed class PotencySelect : Extensible
{
    [ProtoMember(1)]
    public int select_id { get; set; }

    [ProtoMember(2)]
    public int select_type { get; set; }

    [ProtoMember(3)]
    [DefaultValue("")]
    public string select_name { get; set; } = "";

    [ProtoMember(4)]
    [DefaultValue("")]
    public string select_describe { get; set; } = "";

    [ProtoMember(5)]
    public int open_requirement { get; set; }

    [ProtoMember(6)]
    public int requirement_value { get; set; }

    [ProtoMember(7)]
    public int free_times_everyday { get; set; }

    [ProtoMember(8)]
    public int free_cd { get; set; }

    [ProtoMember(9)]
    public int select_num { get; set; }

    /// <summary>
    /// Null when the row has no tag 10; the same holds for need_select_item at tag 18.
    /// </summary>
    [ProtoMember(10)]
    public ItemConfig? select_bunus { get; set; }

    [ProtoMember(11)]
    public int free_select_package { get; set; }

    [ProtoMember(12)]
    public int first_select_pack_id { get; set; }

    [ProtoMember(13)]
    public int normal_pack_id { get; set; }

    [ProtoMember(14)]
    public int lucky_num { get; set; }

    [ProtoMember(15)]
    public int lucky_select_pack_id { get; set; }

    [ProtoMember(16)]
    public int special_num { get; set; }

    [ProtoMember(17)]
    public int select_pack { get; set; }

    [ProtoMember(18)]
    public ItemConfig? need_select_item { get; set; }

    [ProtoMember(19)]
    public int limited_times { get; set; }

    [ProtoMember(20)]
    [DefaultValue("")]
    public string employ_spine_name { get; set; } = "";

    [ProtoMember(21)]
    public int reporter_body_icon { get; set; }

    [ProtoMember(22)]
    public int spine_audio_id { get; set; }

    /// <summary>
    /// Each entry pairs a number of draws (times) with a chance (probability). Entries keep their
    /// order in the data, and nothing here sorts them or rejects a repeated times value.
    /// </summary>
    [ProtoMember(23)]
    public List<ProbabilityCorrection> small_probability_corrections { get; } = new();
}
