using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "practice_section": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("practice_section")]
public sealed class PracticeSectionConfig : Extensible
{
    [ProtoMember(1)]
    public List<PracticeSection> data { get; } = new();
}
