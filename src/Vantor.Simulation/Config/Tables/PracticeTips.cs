/*
 * Holds one practice tip as protobuf data, gathered by PracticeTipsConfig, with positions kept as
 * unparsed text.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "practice_tips".</summary>
[ProtoContract]
public sealed class PracticeTips : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2), DefaultValue("")]
    public string textId { get; set; } = "";

    [ProtoMember(3), DefaultValue("")]
    public string textPos { get; set; } = "";

    /// <summary>
    /// Repeated, unlike textPos: it may hold several strings, or none, and is never null.
    /// </summary>
    [ProtoMember(4)]
    public List<string> fingerPos { get; } = new();

    [ProtoMember(5)]
    public List<string> arrowPos { get; } = new();

    [ProtoMember(6), DefaultValue("")]
    public string tipPic { get; set; } = "";
}
