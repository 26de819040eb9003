using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_shoot_trail_weight".</summary>
[ProtoContract]
public sealed class FightShootTrailWeight : Extensible
{
    /// <summary>row key: the name of a shot animation</summary>
    [ProtoMember(1)]
    [DefaultValue("")]
    public string id { get; set; } = "";

    /// <summary>weights (out of 10000) of that shot's normal ball trails, in the order of the trail list</summary>
    [ProtoMember(2)]
    public List<int> weights { get; } = new();
}
