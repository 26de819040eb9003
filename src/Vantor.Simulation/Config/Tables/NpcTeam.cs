using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "npc_team".</summary>
[ProtoContract]
public sealed class NpcTeam : Extensible
{
    /// <summary>Row key. At match set-up a computer-controlled participant whose gamer id equals this id counts as a member of this NPC team (see `npc_name_battle`).</summary>
    [ProtoMember(1)]
    public int npc_team_id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string npc_team_name { get; set; } = "";

    [ProtoMember(3)]
    public int npc_team_type { get; set; }

    /// <summary>1: when the match is set up, every computer-controlled participant whose gamer id is this team's id is shown with the AI name of the character it plays (`ai_npcname` of that `VtPlayerBase` row) instead of its gamer name; in a `TP3V3` match only participants of the other side take the AI name. Any other value: names stay.</summary>
    [ProtoMember(4)]
    public int npc_name_battle { get; set; }

    [ProtoMember(5)]
    public int frame_id { get; set; }

    [ProtoMember(6)]
    public int sex_type { get; set; }

    [ProtoMember(7)]
    public int npc_team_lv { get; set; }

    [ProtoMember(8)]
    public int head_icon { get; set; }

    [ProtoMember(9)]
    public int num_elo { get; set; }

    [ProtoMember(10)]
    public int num_star { get; set; }

    /// <summary>`NpcMain` ids of the members of this NPC team; the five-against-five computer match builds its opponent from the first entry.</summary>
    [ProtoMember(11)]
    public List<int> player { get; } = new();

    [ProtoMember(12)]
    public List<int> module { get; } = new();

    [ProtoMember(13)]
    public int module_2 { get; set; }

    [ProtoMember(14)]
    public int module_3 { get; set; }

    [ProtoMember(15)]
    public int module_4 { get; set; }

    [ProtoMember(16)]
    public int module_5 { get; set; }

    [ProtoMember(17)]
    public int module_6 { get; set; }
}
