using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "player_select": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("player_select")]
public sealed class PlayerSelectConfig : Extensible
{
    [ProtoMember(1)]
    public List<PlayerSelect> data { get; } = new();
}
