using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_shoot_evaluate".</summary>
[ProtoContract]
public sealed class FightShootEvaluate : Extensible
{
    [ProtoMember(1)]
    public int evaluate_id { get; set; }
}
