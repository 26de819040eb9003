using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the tables "locale_ch", "locale_en", "locale_cnt".</summary>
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
