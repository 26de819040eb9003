using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_shoot_trail_weight": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_shoot_trail_weight")]
public sealed class FightShootTrailWeightConfig : Extensible
{
    [ProtoMember(1)]
    public List<FightShootTrailWeight> data { get; } = new();
}
