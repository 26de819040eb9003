using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_add_buff".</summary>
[ProtoContract]
public sealed class FightAddBuff : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Player-versus-player match kind (`PVPType` value) the row applies to; first key of the registry's nesting.</summary>
    [ProtoMember(2)]
    public int match_type_id { get; set; }

    /// <summary>Number of matches of that kind that the player has played, taken from the player's match information; second key.</summary>
    [ProtoMember(3)]
    public int game_times { get; set; }

    /// <summary>Buff groups added to the player when its match values are set up; entries of 0 are skipped.</summary>
    [ProtoMember(4)]
    public List<int> buff_id { get; } = new();
}
