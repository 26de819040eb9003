using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The layout of one kind of connecting line of the talent tree. No table of the game reads it.</summary>
[ProtoContract]
public sealed class PlayerSkillTalentPath : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int origin_type { get; set; }

    [ProtoMember(3)]
    public int target_type { get; set; }

    [ProtoMember(4)]
    public int icon_to_icon_distance_h { get; set; }

    [ProtoMember(5)]
    public int icon_to_icon_distance_v { get; set; }

    [ProtoMember(6)]
    public int icon_to_line_distance_h { get; set; }

    [ProtoMember(7)]
    public int icon_to_line_distance_v { get; set; }

    [ProtoMember(8)]
    public int line_type_v_new { get; set; }

    [ProtoMember(9)]
    public int line_type_h_new { get; set; }
}
