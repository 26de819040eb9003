/*
 * Holds one vt_player_lv_up_property row, a list of property values for a player_lv_up_id and
 * player_lv pair.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_lv_up_property".</summary>
[ProtoContract]
public sealed class VtPlayerLvUpProperty : Extensible
{
    [ProtoMember(1)]
    public int player_lv_up_property_id { get; set; }

    [ProtoMember(2)]
    public int player_lv_up_id { get; set; }

    [ProtoMember(3)]
    public int player_lv { get; set; }

    /// <summary>
    /// Stays empty, not null, when absent.
    /// </summary>
    [ProtoMember(4)]
    public List<PropertyValue> value { get; } = new();
}
