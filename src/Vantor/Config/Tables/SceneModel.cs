using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "scene_model".</summary>
[ProtoContract]
public sealed class SceneModel : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
