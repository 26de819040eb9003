using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_const_parameter": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_const_parameter")]
public sealed class FightConstParameterConfig : Extensible
{
    [ProtoMember(1)]
    public List<FightConstParameter> data { get; } = new();
}
