using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole language file ("Language" + the style's name): its texts in file order.</summary>
[ProtoContract]
[ConfigTable("LanguageChinese")]
[ConfigTable("LanguageComplexFont")]
[ConfigTable("LanguageEnglish")]
[ConfigTable("LanguageThai")]
[UniqueKey("id")]
public sealed class LanguageDataConfig : Extensible
{
    [ProtoMember(1)]
    public List<LanguageData> data { get; } = new();
}
