using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The runes available to one skill. No table of the game reads it.</summary>
[ProtoContract]
public sealed class PlayerSkillMark : Extensible
{
    [ProtoMember(1)]
    public int skill_id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string skill_name { get; set; } = "";

    [ProtoMember(3)]
    public int mark_available_num_limit { get; set; }

    [ProtoMember(4)]
    public List<int> skillmark { get; } = new();

    [ProtoMember(5)]
    public List<int> att_des_id { get; } = new();
}
