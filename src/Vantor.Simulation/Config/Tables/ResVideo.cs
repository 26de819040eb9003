using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "res_video": a video file and its fades, in milliseconds.</summary>
[ProtoContract]
public sealed class ResVideo : Extensible
{
    [ProtoMember(1)]
    public int video_id { get; set; }

    /// <summary>Path of the video file given to the player.</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string video_name { get; set; } = "";

    /// <summary>Length; the video counts as finished after it.</summary>
    [ProtoMember(3)]
    public int video_time { get; set; }

    /// <summary>Below 1: no fade-in.</summary>
    [ProtoMember(4)]
    public int fadein_time { get; set; }

    /// <summary>0: no fade-out.</summary>
    [ProtoMember(5)]
    public int fadeout_time { get; set; }

    [ProtoMember(6)]
    [DefaultValue("")]
    public string transition_name { get; set; } = "";

    [ProtoMember(7)]
    public int transition_time { get; set; }

    [ProtoMember(8)]
    [DefaultValue("")]
    public string video_descride { get; set; } = "";
}
