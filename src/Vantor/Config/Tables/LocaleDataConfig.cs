using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole tables "locale_ch", "locale_en", "locale_cnt": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("locale_ch")]
[ConfigTable("locale_en")]
[ConfigTable("locale_cnt")]
public sealed class LocaleDataConfig : Extensible
{
    [ProtoMember(1)]
    public List<LocaleData> data { get; } = new();
}
