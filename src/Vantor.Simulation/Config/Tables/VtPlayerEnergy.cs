/*
 * Holds one vt_player_energy row, five ints matched by field number.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_energy".</summary>
[ProtoContract]
public sealed class VtPlayerEnergy : Extensible
{
    [ProtoMember(1)]
    public int property_id { get; set; }

    [ProtoMember(2)]
    public int player_id { get; set; }

    /// <summary>
    /// Suffixes fall as field numbers rise: 3, 4 and 5 carry 3, 2 and 1.
    /// </summary>
    [ProtoMember(3)]
    public int property_dowm_3 { get; set; }

    [ProtoMember(4)]
    public int property_dowm_2 { get; set; }

    [ProtoMember(5)]
    public int property_dowm_1 { get; set; }
}
