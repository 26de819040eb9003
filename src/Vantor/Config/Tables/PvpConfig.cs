/*
 * Holds a row's time, energy and video settings; fields under undeclared numbers, such as 2 or 5,
 * stay in `Extensible`.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pvp_config".</summary>
[ProtoContract]
public sealed class PvpConfig : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(3)]
    public int match_time { get; set; }

    [ProtoMember(4)]
    public int violation_time { get; set; }

    /// <summary>
    /// Entries keep the order in which the data lists them.
    /// </summary>
    [ProtoMember(20)]
    public List<int> overtime_time { get; } = new();

    [ProtoMember(22)]
    public int energy_increase_per_second { get; set; }

    [ProtoMember(24)]
    public int is_save_video { get; set; }
}
