using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "animation_smooth": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("animation_smooth")]
public sealed class AnimationSmoothConfig : Extensible
{
    [ProtoMember(1)]
    public List<AnimationSmooth> data { get; } = new();
}
