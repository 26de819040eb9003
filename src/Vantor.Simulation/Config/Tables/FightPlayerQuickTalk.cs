using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_player_quick_talk".</summary>
[ProtoContract]
public sealed class FightPlayerQuickTalk : Extensible, ICfgItem
{
    /// <summary>row key (`GetId`)</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>quick-chat message sent when the row fires</summary>
    [ProtoMember(2)]
    public int chat_res_id { get; set; }

    /// <summary>required relation (`EPlayerRelation`) of the player the trigger concerns to the user's own player</summary>
    [ProtoMember(3)]
    public int relation { get; set; }

    /// <summary>1: match statistic; 2: serve phase; 3: score</summary>
    [ProtoMember(4)]
    public int trigger_type { get; set; }

    /// <summary>parameters of the trigger (see above)</summary>
    [ProtoMember(5)]
    public List<int> trigger_params { get; } = new();

    /// <summary>order of testing: higher first</summary>
    [ProtoMember(6)]
    public int priority { get; set; }

    public int GetId() => id;
}
