/*
 * Carries one task's values for protobuf-net, which matches them by member number, so a renamed
 * property still reads existing data while a renumbered one does not. VtPlayerStarTaskConfig lists
 * the rows.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A task behind a star condition. No table of the game reads it.</summary>
[ProtoContract]
public sealed class VtPlayerStarTask : Extensible
{
    [ProtoMember(1)]
    public int task_id { get; set; }

    [ProtoMember(2)]
    public int follow_up_task { get; set; }

    [ProtoMember(3)]
    public int achievement_type { get; set; }

    [ProtoMember(4)]
    public int achievement_value { get; set; }

    [ProtoMember(5)]
    public int achievement_progress { get; set; }

    [ProtoMember(6)]
    public int statistics_type { get; set; }

    [ProtoMember(7)]
    [DefaultValue("")]
    public string task_des { get; set; } = "";

    /// <summary>
    /// Has no setter, so the deserializer adds to this instance; a row without entries leaves it
    /// empty, not null.
    /// </summary>
    [ProtoMember(8)]
    public List<int> statistics_pvp_module { get; } = new();

    [ProtoMember(9)]
    public int special_limit_type { get; set; }

    [ProtoMember(10)]
    public int special_limit_value { get; set; }
}
