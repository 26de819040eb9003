/*
 * Maps one tip row to protobuf fields by number, so renumbering a member breaks reading of
 * existing data, while Extensible keeps fields not declared here.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "TouristTip".</summary>
[ProtoContract]
public sealed class Touristtip : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>
    /// Empty equals the declared default, so it is not written; the initializer supplies it on
    /// reading.
    /// </summary>
    [ProtoMember(2), DefaultValue("")]
    public string textId { get; set; } = "";

    [ProtoMember(3), DefaultValue("")]
    public string textPos { get; set; } = "";

    [ProtoMember(4), DefaultValue("")]
    public string propPic { get; set; } = "";

    [ProtoMember(5), DefaultValue("")]
    public string propTarget { get; set; } = "";

    [ProtoMember(6), DefaultValue("")]
    public string propTextId { get; set; } = "";

    /// <summary>
    /// Has no setter: the reader adds to this list, which stays empty, not null, without entries.
    /// </summary>
    [ProtoMember(7)]
    public List<string> fingerPos { get; } = new();

    [ProtoMember(8)]
    public List<string> arrowPos { get; } = new();

    [ProtoMember(9)]
    public List<string> arrowPos2 { get; } = new();

    [ProtoMember(10)]
    public List<string> arrowPos3 { get; } = new();

    [ProtoMember(11)]
    public int mask_id { get; set; }
}
