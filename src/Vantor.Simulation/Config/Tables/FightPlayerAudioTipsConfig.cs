using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_player_audio_tips": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_player_audio_tips")]
public sealed class FightPlayerAudioTipsConfig : Extensible, ICftDicContainer<FightPlayerAudioTips>
{
    [ProtoMember(1)]
    public List<FightPlayerAudioTips> data { get; } = new();

    public List<FightPlayerAudioTips> GetDatas() => data;
}
