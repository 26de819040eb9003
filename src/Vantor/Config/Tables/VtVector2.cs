using ProtoBuf;

namespace Vantor.Configuration.Tables;

<<<<<<< HEAD
/// <summary>An integer point on the court floor (1/10000 unit), embedded by many tables; both coordinates always written.</summary>
=======
/// <summary>A floor point in table rows, in 1/10000 engine unit: `x` is the court x, `y` the court z; both are written even at 0.</summary>
>>>>>>> matchtables
[ProtoContract]
public sealed class VtVector2 : Extensible
{
    [ProtoMember(1, IsRequired = true)]
    public int x { get; set; }

    [ProtoMember(2, IsRequired = true)]
    public int y { get; set; }
}
