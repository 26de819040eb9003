using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole named-resource table; the registry loads none.</summary>
[ProtoContract]
public sealed class ResourcesPrefabConfig : Extensible
{
    [ProtoMember(1)]
    public List<ResourcesPrefab> data { get; } = new();
}
