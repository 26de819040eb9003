using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "res_audio": a sound, its kind, clip names, volume, looping and fades. Volumes in 1/10000, fade times in 1/10000 s.</summary>
[ProtoContract]
public sealed class ResAudio : Extensible
{
    /// <summary>Sound id; key.</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>The kind (<c>EAudioType</c>): how the sound plays, which volume setting scales it, which clip name applies.</summary>
    [ProtoMember(2)]
    public int type { get; set; }

    /// <summary>Name of the clip.</summary>
    [ProtoMember(3)]
    [DefaultValue("")]
    public string audioName { get; set; } = "";

    /// <summary>Name of the Japanese-voice clip.</summary>
    [ProtoMember(4)]
    [DefaultValue("")]
    public string audioName_jp { get; set; } = "";

    /// <summary>Base volume (10000 = full). Absent means 0, silent: rows state it.</summary>
    [ProtoMember(5)]
    public int volume { get; set; }

    [ProtoMember(6)]
    public int loop { get; set; }

    [ProtoMember(7)]
    public int useFadein { get; set; }

    /// <summary>Fade-in time; 0 means 4 s.</summary>
    [ProtoMember(8)]
    public int intime { get; set; }

    [ProtoMember(9)]
    public int useFadeout { get; set; }

    /// <summary>Fade-out time; 0 means 3 s.</summary>
    [ProtoMember(10)]
    public int outtime { get; set; }

    /// <summary>Non-zero: playing a clip that still plays restarts it.</summary>
    [ProtoMember(11)]
    public int forceReplay { get; set; }

    /// <summary>Whole-number volume multiplier while the manager holds the sound in the background.</summary>
    [ProtoMember(12)]
    public int backvolume { get; set; }

    /// <summary>Length of the clip in match time.</summary>
    [ProtoMember(13)]
    public int duration { get; set; }

    /// <summary>Length of the Japanese-voice clip.</summary>
    [ProtoMember(14)]
    public int durationjp { get; set; }

    /// <summary>1: a long background-music track.</summary>
    [ProtoMember(15)]
    public int LongTime { get; set; }

    /// <summary>1: the music is lowered while this sound plays.</summary>
    [ProtoMember(16)]
    public int isReduceBg { get; set; }

    /// <summary>By how much, in percent.</summary>
    [ProtoMember(17)]
    public int reduceBgPer { get; set; }
}
