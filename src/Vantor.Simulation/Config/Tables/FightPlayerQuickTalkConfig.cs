using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_player_quick_talk": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_player_quick_talk")]
public sealed class FightPlayerQuickTalkConfig : Extensible, ICftDicContainer<FightPlayerQuickTalk>
{
    [ProtoMember(1)]
    public List<FightPlayerQuickTalk> data { get; } = new();

    public List<FightPlayerQuickTalk> GetDatas() => data;
}
