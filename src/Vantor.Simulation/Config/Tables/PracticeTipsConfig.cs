using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "practice_tips": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("practice_tips")]
public sealed class PracticeTipsConfig : Extensible
{
    [ProtoMember(1)]
    public List<PracticeTips> data { get; } = new();
}
