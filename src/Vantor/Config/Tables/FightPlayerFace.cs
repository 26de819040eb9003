/*
 * Maps three integers to protobuf fields and serves `id` as the key; data under the undeclared
 * numbers 3 to 6 stays in `Extensible`.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_player_face".</summary>
[ProtoContract]
public sealed class FightPlayerFace : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int role_id { get; set; }

    [ProtoMember(7)]
    public int priority { get; set; }

    public int GetId() => id;
}
