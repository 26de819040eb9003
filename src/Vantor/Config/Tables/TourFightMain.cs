using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "tour_fight_main".</summary>
[ProtoContract]
public sealed class TourFightMain : Extensible, ICfgItem
{
    [ProtoMember(1)]
    public int id { get; set; }

    public int GetId() => id;
}
