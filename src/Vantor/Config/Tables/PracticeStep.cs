/*
 * Carries the timing, conditions, control lists and display data of one step as protobuf fields,
 * with no logic of its own.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "practice_step".</summary>
[ProtoContract]
public sealed class PracticeStep : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int time { get; set; }

    [ProtoMember(3)]
    public List<string> achieve_conditions { get; } = new();

    [ProtoMember(4)]
    public List<string> initial_conditions { get; } = new();

    /// <summary>
    /// The `@` only lets the C# keyword `params` serve as an identifier; the property's real name
    /// is `params`.
    /// </summary>
    [ProtoMember(5)]
    public List<string> @params { get; } = new();

    [ProtoMember(6)]
    public List<string> active_controls { get; } = new();

    [ProtoMember(7)]
    public List<string> inactive_controls { get; } = new();

    /// <summary>
    /// Missing and empty text both read as "": the initializer supplies it, and `DefaultValue` lets
    /// the writer leave it out.
    /// </summary>
    [ProtoMember(8), DefaultValue("")]
    public string describe_text { get; set; } = "";

    [ProtoMember(9)]
    public int practice_icon_id { get; set; }

    [ProtoMember(10), DefaultValue("")]
    public string practice_name { get; set; } = "";

    [ProtoMember(11)]
    public int pause_game { get; set; }

    [ProtoMember(12)]
    public int teach_video_id { get; set; }
}
