using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole tables "locale_ch", "locale_en", "locale_cnt" and the update screen's "updatetxt_ch": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("locale_ch")]
[ConfigTable("locale_en")]
[ConfigTable("locale_cnt")]
[ConfigTable("updatetxt_ch")]
public sealed class LocaleDataConfig : Extensible
{
    [ProtoMember(1)]
    public List<LocaleData> data { get; } = new();
}
