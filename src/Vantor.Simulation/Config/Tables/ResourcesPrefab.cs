using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A named resource. The game defines its layout and loads no table of it.</summary>
[ProtoContract]
public sealed class ResourcesPrefab : Extensible
{
    [ProtoMember(1)]
    public int image_id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string img_name { get; set; } = "";
}
