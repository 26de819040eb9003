using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_shoot_evaluate": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_shoot_evaluate")]
public sealed class FightShootEvaluateConfig : Extensible
{
    [ProtoMember(1)]
    public List<FightShootEvaluate> data { get; } = new();
}
