using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "matching_player_position_random_group": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("matching_player_position_random_group")]
public sealed class MatchingPlayerPositionRandomGroupConfig : Extensible
{
    [ProtoMember(1)]
    public List<MatchingPlayerPositionRandomGroup> data { get; } = new();
}
