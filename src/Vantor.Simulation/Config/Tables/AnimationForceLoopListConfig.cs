using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "animation_force_loop_list": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("animation_force_loop_list")]
public sealed class AnimationForceLoopListConfig : Extensible
{
    [ProtoMember(1)]
    public List<AnimationForceLoopList> data { get; } = new();
}
