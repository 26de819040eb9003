using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of a table of `PlayerExperienceBase` rows; the game logic loads no such table, the type fixes its format.</summary>
[ProtoContract]
public sealed class PlayerExperienceBase : Extensible
{
    [ProtoMember(1)]
    public int experience_id { get; set; }

    [ProtoMember(2)]
    public int player_id { get; set; }

    [ProtoMember(3)]
    public int experience_type { get; set; }

    [ProtoMember(4)]
    public int type { get; set; }

    [ProtoMember(5)]
    public int level_up { get; set; }

    [ProtoMember(6)]
    public int talent_up { get; set; }

    [ProtoMember(7)]
    public int card_time_open { get; set; }

    [ProtoMember(8)]
    public int card_time_close { get; set; }

    [ProtoMember(9)]
    public List<int> experience_typ { get; } = new();

    [ProtoMember(10)]
    public int player_level { get; set; }

    [ProtoMember(11)]
    public int player_grade { get; set; }

    [ProtoMember(12)]
    public List<int> talent_id { get; } = new();
}
