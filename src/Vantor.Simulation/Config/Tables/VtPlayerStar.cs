using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The conditions of one star step of a star track. No table of the game reads it.</summary>
[ProtoContract]
public sealed class VtPlayerStar : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int player_star_id { get; set; }

    [ProtoMember(3)]
    public int star_id { get; set; }

    [ProtoMember(4)]
    [DefaultValue("")]
    public string star_title { get; set; } = "";

    [ProtoMember(5)]
    [DefaultValue("")]
    public string star_content { get; set; } = "";

    [ProtoMember(6)]
    public int is_or { get; set; }

    [ProtoMember(7)]
    public List<int> achievement_id { get; } = new();

    [ProtoMember(8)]
    public int or_achievement_id { get; set; }

    [ProtoMember(9)]
    public int is_notice { get; set; }
}
