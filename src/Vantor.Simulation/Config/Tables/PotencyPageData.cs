using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A potency page that a user can unlock. No table of the game reads it.</summary>
[ProtoContract]
public sealed class PotencyPageData : Extensible
{
    [ProtoMember(1)]
    public int page_id { get; set; }

    [ProtoMember(2)]
    [DefaultValue("")]
    public string page_name { get; set; } = "";

    [ProtoMember(3)]
    public int potency_page_unlock { get; set; }

    [ProtoMember(4)]
    public ItemConfig? page_unlock_cost { get; set; }
}
