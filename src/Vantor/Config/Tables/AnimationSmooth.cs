/*
 * Pairs two state names with a transition value, which protobuf-net reads by member number, not
 * property name.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "animation_smooth".</summary>
[ProtoContract]
public sealed class AnimationSmooth : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>
    /// An empty string is skipped on writing, so the initializer must equal the declared default.
    /// </summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string currState { get; set; } = "";

    [ProtoMember(3)]
    [DefaultValue("")]
    public string dstState { get; set; } = "";

    [ProtoMember(4)]
    public int transition { get; set; }
}
