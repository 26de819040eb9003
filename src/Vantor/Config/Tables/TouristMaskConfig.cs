using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "tourist_mask": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("tourist_mask")]
public sealed class TouristMaskConfig : Extensible
{
    [ProtoMember(1)]
    public List<TouristMask> data { get; } = new();
}
