using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "scene_model": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("scene_model")]
public sealed class SceneModelConfig : Extensible
{
    [ProtoMember(1)]
    public List<SceneModel> data { get; } = new();
}
