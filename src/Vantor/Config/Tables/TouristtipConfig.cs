using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "TouristTip": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("TouristTip")]
public sealed class TouristtipConfig : Extensible
{
    [ProtoMember(1)]
    public List<Touristtip> data { get; } = new();
}
