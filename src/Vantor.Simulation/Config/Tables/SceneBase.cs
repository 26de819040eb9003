/*
 * Carries one selectable court as a protobuf message. The tag numbers, not the property names, tie
 * stored bytes to properties, and Extensible keeps fields with unknown tags so they survive a
 * rewrite.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A court offered for selection. The game defines its layout and loads no table of it.</summary>
[ProtoContract]
public sealed class SceneBase : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string sence_name { get; set; } = "";

    [ProtoMember(3)]
    public int sence_icon { get; set; }

    [ProtoMember(4)]
    public int sence_select_icon { get; set; }

    /// <summary>
    /// Without a setter, the list is filled in place by protobuf-net; it is empty, not null, when
    /// the row has no ids.
    /// </summary>
    [ProtoMember(5)]
    public List<int> sence_id { get; } = new();

    [ProtoMember(6)]
    [DefaultValue("")]
    public string describe { get; set; } = "";

    [ProtoMember(7)]
    public List<int> sence_effect { get; } = new();

    /// <summary>
    /// Null when the row has no such message, so check before reading it.
    /// </summary>
    [ProtoMember(8)]
    public ItemConfig? park_price { get; set; }

    [ProtoMember(9)]
    public int get_way { get; set; }

    [ProtoMember(10)]
    public int get_text { get; set; }

    [ProtoMember(11)]
    public int lock_type { get; set; }

    [ProtoMember(12)]
    public int unlock_condition { get; set; }
}
