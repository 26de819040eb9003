using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>Parts of generated names. No table of the game reads it.</summary>
[ProtoContract]
public sealed class VtNameLibrary : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string xing { get; set; } = "";

    [ProtoMember(3)]
    [DefaultValue("")]
    public string adorn { get; set; } = "";

    [ProtoMember(4)]
    [DefaultValue("")]
    public string ming { get; set; } = "";
}
