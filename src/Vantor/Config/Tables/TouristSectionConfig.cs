using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "tourist_section": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("tourist_section")]
public sealed class TouristSectionConfig : Extensible
{
    [ProtoMember(1)]
    public List<TouristSection> data { get; } = new();
}
