using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_tips".</summary>
[ProtoContract]
public sealed class FightTips : Extensible
{
    /// <summary>row key; the tip id sent to the menus</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int type_id { get; set; }

    [ProtoMember(3)]
    [DefaultValue("")]
    public string textId { get; set; } = "";

    /// <summary>for rows 5, 19 and 22, see below</summary>
    [ProtoMember(4)]
    public int parameter1 { get; set; }

    /// <summary>for rows 5, 12 and 19, see below</summary>
    [ProtoMember(5)]
    public int parameter2 { get; set; }

    /// <summary>above 0: the shot kind under which the tip looks up its per-character line in "fight_player_tips"</summary>
    [ProtoMember(6)]
    public int parameter3 { get; set; }
}
