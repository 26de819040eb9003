using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A floor point in table rows, in 1/10000 engine unit: `x` is the court x, `y` the court z; both are written even at 0.</summary>
[ProtoContract]
public sealed class VtVector2 : Extensible
{
    [ProtoMember(1, IsRequired = true)]
    public int x { get; set; }

    [ProtoMember(2, IsRequired = true)]
    public int y { get; set; }
}
