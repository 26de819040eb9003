using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_const_array": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_const_array")]
public sealed class FightConstArrayConfig : Extensible
{
    [ProtoMember(1)]
    public List<FightConstArray> data { get; } = new();
}
