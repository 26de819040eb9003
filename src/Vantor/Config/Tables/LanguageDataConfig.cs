using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole language file: its texts in file order.</summary>
[ProtoContract]
public sealed class LanguageDataConfig : Extensible
{
    [ProtoMember(1)]
    public List<LanguageData> data { get; } = new();
}
