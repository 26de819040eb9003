/*
 * Gathers a list of step numbers with the integer settings that go with it, under one id and a
 * name.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "tourist_section".</summary>
[ProtoContract]
public sealed class TouristSection : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>
    /// Stored order is kept, since protobuf-net appends each value as it is read.
    /// </summary>
    [ProtoMember(2)]
    public List<int> steps { get; } = new();

    [ProtoMember(3)]
    public int have_skip { get; set; }

    [ProtoMember(4)]
    public int roll_back { get; set; }

    [ProtoMember(5)]
    public int cort { get; set; }

    [ProtoMember(6)]
    public int startMode { get; set; }

    [ProtoMember(7)]
    public int group { get; set; }

    /// <summary>
    /// The maximum has field 8 and the minimum 9; exchanging the numbers would swap both values in
    /// existing data.
    /// </summary>
    [ProtoMember(8)]
    public int lv_max { get; set; }

    [ProtoMember(9)]
    public int lv_min { get; set; }

    [ProtoMember(10)]
    public int special_skip { get; set; }

    [ProtoMember(11)]
    public int local_battle { get; set; }

    [ProtoMember(12), DefaultValue("")]
    public string section_name { get; set; } = "";
}
