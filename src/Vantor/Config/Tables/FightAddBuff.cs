using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_add_buff".</summary>
[ProtoContract]
public sealed class FightAddBuff : Extensible
{
    [ProtoMember(2)]
    public int match_type_id { get; set; }

    [ProtoMember(3)]
    public int game_times { get; set; }
}
