using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole home-background table; the registry loads none.</summary>
[ProtoContract]
public sealed class HomeBackgroundValueConfig : Extensible
{
    [ProtoMember(1)]
    public List<HomeBackgroundValue> data { get; } = new();
}
