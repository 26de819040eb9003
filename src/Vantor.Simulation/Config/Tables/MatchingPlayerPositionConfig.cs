using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "matching_player_position": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("matching_player_position")]
public sealed class MatchingPlayerPositionConfig : Extensible
{
    [ProtoMember(1)]
    public List<MatchingPlayerPosition> data { get; } = new();
}
