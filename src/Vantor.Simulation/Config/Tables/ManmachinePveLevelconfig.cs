using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "manmachine_pve_levelconfig".</summary>
[ProtoContract]
public sealed class ManmachinePveLevelconfig : Extensible
{
    /// <summary>Row key; the menu passes it as `levelId` when it starts the match.</summary>
    [ProtoMember(1)]
    public int level_id { get; set; }

    [ProtoMember(2)]
    public int is_open { get; set; }

    [ProtoMember(3)]
    public int is_need_cost { get; set; }

    [ProtoMember(4)]
    public int robot_buff_pool { get; set; }

    [ProtoMember(5)]
    [DefaultValue("")]
    public string level_name { get; set; } = "";

    [ProtoMember(6)]
    [DefaultValue("")]
    public string level_describe { get; set; } = "";

    [ProtoMember(7)]
    [DefaultValue("")]
    public string robot_name { get; set; } = "";

    [ProtoMember(8)]
    public List<int> award_id { get; } = new();

    /// <summary>Id of the `ManmachinePveNpcTeam` row that lists the opposing NPC teams.</summary>
    [ProtoMember(9)]
    public int npc_teamid { get; set; }

    /// <summary>How the match starts: an `EPVEStartType` value from 1 to 8 (table below); other values are invalid.</summary>
    [ProtoMember(10)]
    public int start_mode { get; set; }

    /// <summary>Id of the `PveLevelTransformMode` row (table "pve_level_transform_mode") that places the players in the start modes 4 to 7.</summary>
    [ProtoMember(11)]
    public int start_mode_param { get; set; }

    /// <summary>Copied into the match's start data (`startModeParamChange`); nothing reads it there.</summary>
    [ProtoMember(12)]
    public int start_mode_param_change { get; set; }

    /// <summary>Id of a `RandomAudioGroup` row; one audio id of its `audio_list`, drawn at random with a generator seeded from the current millisecond, becomes the match's background music (`PveBgmId`); a group id without a row or an empty list gives 0.</summary>
    [ProtoMember(13)]
    public int bmggroup_id { get; set; }
}
