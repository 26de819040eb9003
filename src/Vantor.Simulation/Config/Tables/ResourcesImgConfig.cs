using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "resources_img": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("resources_img")]
public sealed class ResourcesImgConfig : Extensible
{
    [ProtoMember(1)]
    public List<ResourcesImg> data { get; } = new();
}
