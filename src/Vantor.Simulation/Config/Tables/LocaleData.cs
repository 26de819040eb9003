using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the tables "locale_ch", "locale_en", "locale_cnt" and "updatetxt_ch": a text key and its text.</summary>
[ProtoContract]
public sealed class LocaleData : Extensible
{
    [ProtoMember(1)]
    [DefaultValue("")]
    public string key { get; set; } = "";

    [ProtoMember(2)]
    [DefaultValue("")]
    public string value { get; set; } = "";
}
