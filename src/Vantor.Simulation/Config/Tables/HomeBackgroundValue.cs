using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A background of the home screen. The game defines its layout and loads no table of it.</summary>
[ProtoContract]
public sealed class HomeBackgroundValue : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string package_name { get; set; } = "";

    [ProtoMember(3)]
    public List<HomeBgValue> group_value { get; } = new();
}
