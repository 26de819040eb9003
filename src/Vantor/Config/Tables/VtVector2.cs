using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>An integer point on the court floor (1/10000 unit), embedded by many tables; both coordinates always written.</summary>
[ProtoContract]
public sealed class VtVector2 : Extensible
{
    [ProtoMember(1, IsRequired = true)]
    public int x { get; set; }

    [ProtoMember(2, IsRequired = true)]
    public int y { get; set; }
}
