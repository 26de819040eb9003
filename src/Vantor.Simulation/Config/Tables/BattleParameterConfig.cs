using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "battle_parameter": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("battle_parameter")]
public sealed class BattleParameterConfig : Extensible
{
    [ProtoMember(1)]
    public List<BattleParameter> data { get; } = new();
}
