using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A row of a buff pool: a buff group that the pool can yield with its chance. No table of the game reads it.</summary>
[ProtoContract]
public sealed class PlayerSkillEffectRandompool : Extensible
{
    [ProtoMember(1)]
    public int buff_cfg_id { get; set; }

    [ProtoMember(2)]
    public int buffpool_id { get; set; }

    [ProtoMember(3)]
    public int buff_group_id { get; set; }

    [ProtoMember(4)]
    public int probability { get; set; }

    [ProtoMember(5)]
    [DefaultValue("")]
    public string buff_group_name { get; set; } = "";

    [ProtoMember(6)]
    [DefaultValue("")]
    public string desc { get; set; } = "";
}
