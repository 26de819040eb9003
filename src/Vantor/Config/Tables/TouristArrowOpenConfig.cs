using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "tourist_arrow_open": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("tourist_arrow_open")]
public sealed class TouristArrowOpenConfig : Extensible
{
    [ProtoMember(1)]
    public List<TouristArrowOpen> data { get; } = new();
}
