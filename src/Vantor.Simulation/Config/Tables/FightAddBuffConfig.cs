using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_add_buff": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_add_buff")]
public sealed class FightAddBuffConfig : Extensible
{
    [ProtoMember(1)]
    public List<FightAddBuff> data { get; } = new();
}
