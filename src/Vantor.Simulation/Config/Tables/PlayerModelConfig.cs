using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_model": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_model")]
public sealed class PlayerModelConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerModel> data { get; } = new();
}
