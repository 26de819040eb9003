/*
 * Maps four integers to protobuf fields by number, so the spelling `pox_x` matters to C# callers,
 * not to stored bytes.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "matching_player_position".</summary>
[ProtoContract]
public sealed class MatchingPlayerPosition : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int pox_x { get; set; }

    [ProtoMember(3)]
    public int pos_z { get; set; }

    [ProtoMember(4)]
    public int rotate_y { get; set; }
}
