using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "contact_base_cfg".</summary>
[ProtoContract]
public sealed class ContactBaseCfg : Extensible
{
    /// <summary>Row key of the registry's dictionary `_contactBaseCfg` (first row of a key wins).</summary>
    [ProtoMember(1)]
    public int contact_id { get; set; }

    /// <summary>Character the row belongs to: `GetContactListByPlayerId(playerId)` returns the rows whose value equals `playerId`.</summary>
    [ProtoMember(2)]
    public int contact_player_id { get; set; }

    [ProtoMember(3)]
    [DefaultValue("")]
    public string contact_name { get; set; } = "";

    [ProtoMember(4)]
    public int contact_open { get; set; }

    [ProtoMember(5)]
    public int contact_img_id { get; set; }

    [ProtoMember(6)]
    public int contact_player_id1 { get; set; }

    [ProtoMember(7)]
    public int contact_player_id2 { get; set; }

    [ProtoMember(8)]
    public int contact_player_id3 { get; set; }

    [ProtoMember(9)]
    public int contact_player_id4 { get; set; }

    [ProtoMember(10)]
    public int contact_player_id5 { get; set; }

    [ProtoMember(11)]
    public int contact_type { get; set; }

    [ProtoMember(12)]
    public int contact_type_unmber { get; set; }

    [ProtoMember(13)]
    public List<PropertyValue> contact_effect { get; } = new();
}
