using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A point on the court floor in 1/10000 engine unit; the match reads it as (x, 0, y).</summary>
[ProtoContract]
public sealed class VtVector2 : Extensible
{
    [ProtoMember(1, IsRequired = true)]
    public int x { get; set; }

    [ProtoMember(2, IsRequired = true)]
    public int y { get; set; }
}
