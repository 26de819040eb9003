/*
 * Holds one vt_player_main_skill row, read by field number.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_player_main_skill".</summary>
[ProtoContract]
public sealed class VtPlayerMainSkill : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string sp_skill_icon_atlas { get; set; } = "";

    /// <summary>
    /// Keeps the order of the data; empty when the field is absent.
    /// </summary>
    [ProtoMember(3)]
    public List<int> skill { get; } = new();
}
