using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "tourist_pop_tips": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("tourist_pop_tips")]
public sealed class TouristPopTipsConfig : Extensible
{
    [ProtoMember(1)]
    public List<TouristPopTips> data { get; } = new();
}
