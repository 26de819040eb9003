using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "practice_step".</summary>
/// <remarks>
/// The tags are the table layout's: an earlier version had <c>time</c> at 2 (where <c>reward</c> is), every later
/// field one tag early and the video at 12, so a table written to the layout decoded its reward as the time and
/// its lock type as the pause switch. The JSON rows name fields, not tags, so they compile unchanged.
/// </remarks>
[ProtoContract]
public sealed class PracticeStep : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>Not read: the run-time step starts with an empty reward list.</summary>
    [ProtoMember(2)]
    public List<ItemConfig> reward { get; } = new();

    [ProtoMember(3)]
    public int time { get; set; }

    [ProtoMember(4)]
    public List<string> achieve_conditions { get; } = new();

    [ProtoMember(5)]
    public List<string> initial_conditions { get; } = new();

    [ProtoMember(6)]
    public List<string> @params { get; } = new();

    [ProtoMember(7)]
    public List<string> active_controls { get; } = new();

    [ProtoMember(8)]
    public List<string> inactive_controls { get; } = new();

    [ProtoMember(9), DefaultValue("")]
    public string describe_text { get; set; } = "";

    [ProtoMember(10)]
    public int practice_icon_id { get; set; }

    [ProtoMember(11), DefaultValue("")]
    public string practice_name { get; set; } = "";

    [ProtoMember(12)]
    public int pause_game { get; set; }

    [ProtoMember(13)]
    public int lock_type { get; set; }

    [ProtoMember(14)]
    public int lock_condition { get; set; }

    [ProtoMember(15)]
    public int teach_video_id { get; set; }
}
