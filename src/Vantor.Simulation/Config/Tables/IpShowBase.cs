using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "ip_show_base".</summary>
[ProtoContract]
public sealed class IpShowBase : Extensible
{
    /// <summary>Row key.</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>A statistic type (`EStatistics` value, such as `TOTAL_SCORE` 22000001). When a statistic of a type that some row names changes during a match, the match fills a `MatchStatistics` record for the change and hands it to the menus, with the event "C2L_ON_FIGHT_STATISTICS_CHANGED" or, for the types that change the score, inside the score event. In a player-versus-environment match every type gets such a record regardless of this table; otherwise a type that no row names gets none.</summary>
    [ProtoMember(2)]
    public int declaration_enum { get; set; }

    [ProtoMember(3)]
    [DefaultValue("")]
    public string declaration_desc { get; set; } = "";

    [ProtoMember(4)]
    public int priority { get; set; }

    [ProtoMember(5)]
    public int weight { get; set; }

    [ProtoMember(6)]
    public int weight_min { get; set; }

    [ProtoMember(7)]
    public int num_max { get; set; }

    [ProtoMember(8)]
    public int content_template_id { get; set; }

    [ProtoMember(9)]
    public int display_time { get; set; }
}
