using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A description value of a rune level and of the next level.</summary>
[ProtoContract]
public sealed class MarkDescribe : Extensible
{
    [ProtoMember(1)]
    public int mark_des_id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string des_value { get; set; } = "";

    [ProtoMember(3)]
    [DefaultValue("")]
    public string des_value_next { get; set; } = "";
}
