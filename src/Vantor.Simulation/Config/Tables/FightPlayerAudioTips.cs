using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_player_audio_tips": a voice line of one character, its trigger and its sounds. Times in 1/10000 s of match time.</summary>
[ProtoContract]
public sealed class FightPlayerAudioTips : Extensible, ICfgItem
{
    /// <summary>Row key; a player keeps, per row id, when the row last triggered (for <see cref="cool_down"/>).</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Owner of the line: 99000000 + (the character's display row id modulo 100000); the registry groups rows by it.</summary>
    [ProtoMember(2)]
    public int role_id { get; set; }

    /// <summary>1: the speaker enters the state trigger_param[0]; 2: the statistic trigger_param[0] triggers for the speaker; 3: the speaker's marked target enters the state trigger_param[0].</summary>
    [ProtoMember(3)]
    public int trigger_type { get; set; }

    /// <summary>Entry 0: a player state id (types 1 and 3) or a statistic id (type 2).</summary>
    [ProtoMember(4)]
    public List<int> trigger_param { get; } = new();

    /// <summary>The speaker's relation to the user's main player for which the row applies.</summary>
    [ProtoMember(5)]
    public int relation_type { get; set; }

    /// <summary>Chance out of 10000 that a triggered row becomes the speaker's pending line.</summary>
    [ProtoMember(6)]
    public int trigger_rate { get; set; }

    /// <summary>A triggered row replaces a pending line only with a higher priority.</summary>
    [ProtoMember(7)]
    public int priority { get; set; }

    /// <summary>1: the line may be interrupted while it plays.</summary>
    [ProtoMember(8)]
    public int is_interruptable { get; set; }

    /// <summary>Time after the row last triggered during which it cannot trigger again.</summary>
    [ProtoMember(9)]
    public int cool_down { get; set; }

    /// <summary>Sound ids ("res_audio") of the line; one of them is played.</summary>
    [ProtoMember(10)]
    public List<int> audio_id_list { get; } = new();

    /// <summary>Weights of <see cref="audio_id_list"/>, same order.</summary>
    [ProtoMember(11)]
    public List<int> audios_weight { get; } = new();

    [ProtoMember(12)]
    public int audio_group_id { get; set; }

    [ProtoMember(13)]
    [DefaultValue("")]
    public string audio_group_id_test { get; set; } = "";

    public int GetId() => id;
}
