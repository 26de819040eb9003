using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A recommended potency set of a character group. No table of the game reads it.</summary>
[ProtoContract]
public sealed class PotencyPlayerRecommend : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int player_recommend_group_id { get; set; }

    [ProtoMember(3)]
    [DefaultValue("")]
    public string player_recommend_name { get; set; } = "";

    [ProtoMember(4)]
    public List<ItemConfig> potency_group_id { get; } = new();
}
