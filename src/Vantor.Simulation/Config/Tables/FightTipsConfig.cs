using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_tips": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_tips")]
public sealed class FightTipsConfig : Extensible
{
    [ProtoMember(1)]
    public List<FightTips> data { get; } = new();
}
