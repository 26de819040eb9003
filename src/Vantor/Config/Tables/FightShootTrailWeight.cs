using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_shoot_trail_weight".</summary>
[ProtoContract]
public sealed class FightShootTrailWeight : Extensible
{
    [ProtoMember(1)]
    [DefaultValue("")]
    public string id { get; set; } = "";
}
