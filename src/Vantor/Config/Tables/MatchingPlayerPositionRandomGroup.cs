/*
 * Ties a list of integers and an effect name to one id.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "matching_player_position_random_group".</summary>
[ProtoContract]
public sealed class MatchingPlayerPositionRandomGroup : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>
    /// Needs no setter: protobuf-net adds values to this list, which stays empty, not null, without
    /// data.
    /// </summary>
    [ProtoMember(2)]
    public List<int> positions { get; } = new();

    [ProtoMember(3)]
    [DefaultValue("")]
    public string effect_name { get; set; } = "";
}
