/*
 * Carries one row as protobuf fields matched by member number, not by name;
 * PlayerSkillAreaConditionConfig collects the rows in its data list in the order they are read.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "player_skill_area_condition".</summary>
[ProtoContract]
public sealed class PlayerSkillAreaCondition : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int area_id { get; set; }

    [ProtoMember(3)]
    public int area_tyep { get; set; }

    [ProtoMember(4)]
    [DefaultValue("")]
    public string area_name { get; set; } = "";

    [ProtoMember(5)]
    public List<int> fw { get; } = new();
}
