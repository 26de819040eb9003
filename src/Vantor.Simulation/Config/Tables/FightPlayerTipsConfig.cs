using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_player_tips": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_player_tips")]
public sealed class FightPlayerTipsConfig : Extensible
{
    [ProtoMember(1)]
    public List<FightPlayerTips> data { get; } = new();
}
