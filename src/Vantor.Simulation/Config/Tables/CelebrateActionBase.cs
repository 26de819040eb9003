using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "celebrate_action_base".</summary>
[ProtoContract]
public sealed class CelebrateActionBase : Extensible
{
    [ProtoMember(1)]
    public int action_id { get; set; }

    [ProtoMember(2), DefaultValue("")]
    public string action_name { get; set; } = "";

    [ProtoMember(3), DefaultValue("")]
    public string action_enum { get; set; } = "";

    [ProtoMember(4)]
    public int quality { get; set; }

    /// <summary>The shop price of the action (the shop tables' price record).</summary>
    [ProtoMember(5)]
    public ItemPrice? price { get; set; }

    [ProtoMember(6)]
    public List<string> get_way { get; } = new();

    [ProtoMember(7)]
    public int icon_id { get; set; }

    [ProtoMember(8)]
    public int action_quality { get; set; }

    [ProtoMember(9)]
    public int item_id { get; set; }

    [ProtoMember(10)]
    public int limit_time { get; set; }

    /// <summary>The skill the action grants its player in a match (0: none).</summary>
    [ProtoMember(11)]
    public int related_skill { get; set; }
}
