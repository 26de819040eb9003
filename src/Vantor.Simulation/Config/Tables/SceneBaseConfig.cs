using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole court-selection table; the registry loads none.</summary>
[ProtoContract]
public sealed class SceneBaseConfig : Extensible
{
    [ProtoMember(1)]
    public List<SceneBase> data { get; } = new();
}
