using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "scene_bg_npc": a background figure of a court's special-skill show.</summary>
[ProtoContract]
public sealed class SceneBgNpc : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string npc_name { get; set; } = "";

    /// <summary>Texture of the figure's expression in the show.</summary>
    [ProtoMember(3)]
    [DefaultValue("")]
    public string res_expression { get; set; } = "";

    public int GetId() => id;
}
