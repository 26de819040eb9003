using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "tourist_step": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("tourist_step")]
public sealed class TouristStepConfig : Extensible
{
    [ProtoMember(1)]
    public List<TouristStep> data { get; } = new();
}
