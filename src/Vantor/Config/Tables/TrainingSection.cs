using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>
/// One row of the table "training_section": one computer player of a training section, its character (a
/// "training_npc" row), its behaviour (a "training_ai" row), its position (odd and even are the two teams), its
/// start point and facing.
/// </summary>
[ProtoContract]
public sealed class TrainingSection : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int npc_id { get; set; }

    [ProtoMember(3)]
    public int npc_ai_id { get; set; }

    [ProtoMember(4)]
    public int npc_pvp_pos { get; set; }

    [ProtoMember(5)]
    public VtVector2? npc_pos { get; set; }

    [ProtoMember(6)]
    public int npc_rotate_y { get; set; }
}
