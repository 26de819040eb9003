using ProtoBuf;

namespace Vantor.Config.Tables;

/// <summary>One row of the table "fight_tips".</summary>
[ProtoContract]
public sealed class FightTips : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
