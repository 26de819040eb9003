using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A 2D character resource. The game defines its layout and loads no table of it.</summary>
[ProtoContract]
public sealed class ResLive2d : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string res_name { get; set; } = "";

    [ProtoMember(3)]
    public VtColor? bg_color_1 { get; set; }

    [ProtoMember(4)]
    public VtColor? bg_color_2 { get; set; }

    [ProtoMember(5)]
    public int model_head_height { get; set; }
}
