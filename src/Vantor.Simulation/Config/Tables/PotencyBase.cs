/*
 * Carries one potency row between its protobuf form and memory: protobuf-net matches each property
 * by tag number, so a changed or reused tag makes existing data land in the wrong property.
 * PotencyBaseConfig gathers the rows in its list and declares potency_id their unique key, so two
 * rows must not share one.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "potency_base".</summary>
[ProtoContract]
public sealed class PotencyBase : Extensible
{
    [ProtoMember(1)]
    public int potency_id { get; set; }

    [ProtoMember(2)]
    public int potency_group_id { get; set; }

    [ProtoMember(3)]
    [DefaultValue("")]
    public string potency_name { get; set; } = "";

    [ProtoMember(4)]
    [DefaultValue("")]
    public string potency_describe { get; set; } = "";

    [ProtoMember(5)]
    public int is_show { get; set; }

    [ProtoMember(6)]
    public int potency_quality { get; set; }

    [ProtoMember(7)]
    public int type { get; set; }

    [ProtoMember(8)]
    public int is_special { get; set; }

    /// <summary>
    /// Null when the row carries no tag 9, so a reader must test it first; potency_effect, by
    /// contrast, is empty in that case.
    /// </summary>
    [ProtoMember(9)]
    public PropertyValue? speciality_effect { get; set; }

    [ProtoMember(10)]
    [DefaultValue("")]
    public string speciality_des { get; set; } = "";

    /// <summary>
    /// Has no setter: the deserializer adds entries to this instance, which therefore has to exist
    /// from construction.
    /// </summary>
    [ProtoMember(11)]
    public List<PropertyValue> potency_effect { get; } = new();

    [ProtoMember(12)]
    public int item_id { get; set; }

    [ProtoMember(13)]
    public ItemConfig? potency_exchange { get; set; }

    [ProtoMember(14)]
    public ItemConfig? potency_update { get; set; }

    [ProtoMember(15)]
    public ItemConfig? potency_downdate { get; set; }

    [ProtoMember(16)]
    public int potency_levelup_id { get; set; }

    [ProtoMember(17)]
    [DefaultValue("")]
    public string potency_levelup_des { get; set; } = "";

    [ProtoMember(18)]
    public List<int> property_type_sub { get; } = new();

    [ProtoMember(19)]
    public int priority { get; set; }

    [ProtoMember(20)]
    public int potency_score { get; set; }
}
