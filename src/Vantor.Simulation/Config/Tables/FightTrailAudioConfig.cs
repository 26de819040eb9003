using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_trail_audio": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_trail_audio")]
public sealed class FightTrailAudioConfig : Extensible
{
    [ProtoMember(1)]
    public List<FightTrailAudio> data { get; } = new();
}
