using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "matching_player_position_random_group".</summary>
[ProtoContract]
public sealed class MatchingPlayerPositionRandomGroup : Extensible
{
    /// <summary>Row key; the display record of a character (`VtPlayerBaseDisplay`) names one group per side and line-up: `matching_random_position_group_id` (left side, five-player line-up), `matching_random_position_group_id_3` (left side, three-player line-up), `matching_random_position_group_id_r` and `matching_random_position_group_id_3_r` (right side).</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Ids of the `MatchingPlayerPosition` rows from which a player of this group draws a place.</summary>
    [ProtoMember(2)]
    public List<int> positions { get; } = new();

    /// <summary>Kept in the group record; nothing reads it there.</summary>
    [ProtoMember(3)]
    [DefaultValue("")]
    public string effect_name { get; set; } = "";
}
