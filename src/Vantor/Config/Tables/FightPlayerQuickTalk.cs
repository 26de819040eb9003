using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_player_quick_talk".</summary>
[ProtoContract]
public sealed class FightPlayerQuickTalk : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    public int GetId() => id;
}
