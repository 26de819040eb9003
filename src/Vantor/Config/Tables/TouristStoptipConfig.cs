using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "Tourist_StopTip": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("Tourist_StopTip")]
[UniqueKey("id")]
public sealed class TouristStoptipConfig : Extensible
{
    [ProtoMember(1)]
    public List<TouristStoptip> data { get; } = new();
}
