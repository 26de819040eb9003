/*
 * Pairs a string key with a list of strings for one row, both filled by protobuf-net.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "font_cfg".</summary>
[ProtoContract]
public sealed class FontCfg : Extensible
{
    [ProtoMember(1)]
    [DefaultValue("")]
    public string id { get; set; } = "";

    [ProtoMember(2)]
    public List<string> font_value { get; } = new();
}
