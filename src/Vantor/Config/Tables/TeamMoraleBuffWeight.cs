/*
 * Pairs an effect group with its weight; a number missing from the data reads as 0.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "team_morale_buff_weight".</summary>
[ProtoContract]
public sealed class TeamMoraleBuffWeight : Extensible
{
    [ProtoMember(1)]
    public int effect_group { get; set; }

    [ProtoMember(2)]
    public int effect_group_weight { get; set; }
}
