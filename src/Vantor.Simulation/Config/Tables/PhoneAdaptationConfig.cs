using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "phone_adaptation": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("phone_adaptation")]
public sealed class PhoneAdaptationConfig : Extensible
{
    [ProtoMember(1)]
    public List<PhoneAdaptation> data { get; } = new();
}
