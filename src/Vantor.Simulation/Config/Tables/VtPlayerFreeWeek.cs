using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>Characters free to play for a period. No table of the game reads it.</summary>
[ProtoContract]
public sealed class VtPlayerFreeWeek : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int limit_star { get; set; }

    [ProtoMember(3)]
    public int limit_end { get; set; }

    [ProtoMember(4)]
    public List<int> player_id { get; } = new();
}
