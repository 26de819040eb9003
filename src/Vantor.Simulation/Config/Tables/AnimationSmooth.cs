using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "animation_smooth".</summary>
[ProtoContract]
public sealed class AnimationSmooth : Extensible
{
    /// <summary>row id; not used</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>name of the state the animation leaves</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string currState { get; set; } = "";

    /// <summary>name of the state the animation enters</summary>
    [ProtoMember(3)]
    [DefaultValue("")]
    public string dstState { get; set; } = "";

    /// <summary>transition duration of the pair in units of 0.0001 (stored as a float after multiplying by 0.0001)</summary>
    [ProtoMember(4)]
    public int transition { get; set; }
}
