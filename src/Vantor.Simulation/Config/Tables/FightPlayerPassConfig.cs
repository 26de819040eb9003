using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_player_pass": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_player_pass")]
public sealed class FightPlayerPassConfig : Extensible
{
    [ProtoMember(1)]
    public List<FightPlayerPass> data { get; } = new();
}
