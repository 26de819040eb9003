/*
 * Carries one step's triggers, windows, controls and conditions as protobuf fields, and leaves
 * their meaning to the code that reads the row.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "tourist_step".</summary>
[ProtoContract]
public sealed class TouristStep : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int type { get; set; }

    /// <summary>
    /// Without data this is an empty list, so callers can loop over it with no null check.
    /// </summary>
    [ProtoMember(3)]
    public List<string> trigger_conditions { get; } = new();

    [ProtoMember(4), DefaultValue("")]
    public string trigger_window { get; set; } = "";

    [ProtoMember(5)]
    public List<string> show_windows { get; } = new();

    [ProtoMember(6)]
    public List<string> show_controls { get; } = new();

    [ProtoMember(7)]
    public int finish_type { get; set; }

    /// <summary>
    /// `PracticeStep` has a list of this name under field 6, here it is 8, so serialized rows of
    /// the two types are not interchangeable.
    /// </summary>
    [ProtoMember(8)]
    public List<string> active_controls { get; } = new();

    [ProtoMember(9)]
    public List<string> inactive_controls { get; } = new();

    [ProtoMember(10)]
    public int pause_game { get; set; }

    [ProtoMember(11)]
    public List<string> achieve_conditions { get; } = new();

    [ProtoMember(12)]
    public List<string> initial_conditions { get; } = new();

    /// <summary>
    /// `@` escapes the C# keyword and is not part of the name.
    /// </summary>
    [ProtoMember(13)]
    public List<string> @params { get; } = new();

    [ProtoMember(14), DefaultValue("")]
    public string describe_text { get; set; } = "";

    [ProtoMember(15)]
    public int name_show { get; set; }

    [ProtoMember(16)]
    public int have_skip { get; set; }
}
