using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "tour_fight_main": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("tour_fight_main")]
public sealed class TourFightMainConfig : Extensible, ICftDicContainer<TourFightMain>
{
    [ProtoMember(1)]
    public List<TourFightMain> data { get; } = new();

    public List<TourFightMain> GetDatas() => data;
}
