using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "resources_img".</summary>
[ProtoContract]
public sealed class ResourcesImg : Extensible
{
    [ProtoMember(1)]
    public int image_id { get; set; }
}
