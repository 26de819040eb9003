using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "animation_force_loop_list".</summary>
[ProtoContract]
public sealed class AnimationForceLoopList : Extensible
{
    /// <summary>animation name</summary>
    [ProtoMember(1)]
    [DefaultValue("")]
    public string animation_force_loop { get; set; } = "";
}
