/*
 * Holds the title, content, image number and x position of one tip as protobuf fields.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "tourist_pop_tips".</summary>
[ProtoContract]
public sealed class TouristPopTips : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2), DefaultValue("")]
    public string title { get; set; } = "";

    [ProtoMember(3), DefaultValue("")]
    public string content { get; set; } = "";

    /// <summary>
    /// A plain int, so a missing field and a stored 0 look the same.
    /// </summary>
    [ProtoMember(4)]
    public int image { get; set; }

    [ProtoMember(5)]
    public int pos_x { get; set; }
}
