using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "resources_img".</summary>
[ProtoContract]
public sealed class ResourcesImg : Extensible
{
    [ProtoMember(1)]
    public int image_id { get; set; }

    /// <summary>Sprite name; the grey variant of a skill icon adds "_h".</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string img_name { get; set; } = "";

    [ProtoMember(3)]
    [DefaultValue("")]
    public string atlas_name { get; set; } = "";

    [ProtoMember(4)]
    public int img_type { get; set; }
}
