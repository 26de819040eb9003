/*
 * Holds one table row as protobuf-net reads it: the member numbers, not the property names, tie
 * each value to the stored data. VtPlayerStarImproveConfig collects the rows.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_star_improve".</summary>
[ProtoContract]
public sealed class VtPlayerStarImprove : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>
    /// First field of the container's unique key: two rows may share it only if their star_num
    /// differs.
    /// </summary>
    [ProtoMember(2)]
    public int star_lvup { get; set; }

    [ProtoMember(3)]
    public int star_num { get; set; }

    [ProtoMember(4)]
    public List<ItemConfig> need_besides { get; } = new();

    [ProtoMember(5)]
    public int max_lv { get; set; }

    [ProtoMember(6)]
    [DefaultValue("")]
    public string star_name { get; set; } = "";

    [ProtoMember(7)]
    public List<PropertyValue> value { get; } = new();
}
