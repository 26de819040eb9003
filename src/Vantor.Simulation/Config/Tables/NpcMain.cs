using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "npc_main".</summary>
[ProtoContract]
public sealed class NpcMain : Extensible
{
    /// <summary>Row key; named by `NpcTeam.player` and by the NPC slots of the story levels (`PveNpcDate.npc_id`).</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>The character this NPC plays (row id of the character table `VtPlayerBase`); the `name` of the character's display record is the NPC's shown name (the text "null" when the character or its display record is missing), and the match binds the NPC's behaviour tree under this id.</summary>
    [ProtoMember(2)]
    public int player_id { get; set; }

    /// <summary>Skin of the NPC in story, dungeon and tourist first matches.</summary>
    [ProtoMember(3)]
    public int default_skin { get; set; }

    /// <summary>Skin ids; the five-against-five computer match gives the opponent the second entry (index 1).</summary>
    [ProtoMember(4)]
    public List<int> npc_skin { get; } = new();

    [ProtoMember(5)]
    public int player_opentype { get; set; }

    [ProtoMember(6)]
    public int npc_star { get; set; }

    /// <summary>Level of the NPC's player in the match.</summary>
    [ProtoMember(7)]
    public int player_level { get; set; }

    [ProtoMember(8)]
    public int player_proficiency { get; set; }

    /// <summary>Id of the `TrainingAi` row whose behaviour tree drives the NPC in story, dungeon and five-against-five computer matches.</summary>
    [ProtoMember(9)]
    public int ai_id { get; set; }

    /// <summary>Id of the `TrainingAi` row that drives the NPC in the tourist first match instead.</summary>
    [ProtoMember(10)]
    public int ai_id_half { get; set; }

    [ProtoMember(11)]
    [DefaultValue("")]
    public string ai_npcname { get; set; } = "";

    [ProtoMember(12)]
    public List<int> skillmark { get; } = new();

    /// <summary>Talent ids given to the NPC's player; entries equal to 0 are skipped.</summary>
    [ProtoMember(13)]
    public List<int> talent_ids { get; } = new();
}
