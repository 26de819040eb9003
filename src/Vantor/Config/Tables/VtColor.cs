using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A colour in table rows, one int32 per channel.</summary>
[ProtoContract]
public sealed class VtColor : Extensible
{
    [ProtoMember(1)]
    public int R { get; set; }

    [ProtoMember(2)]
    public int G { get; set; }

    [ProtoMember(3)]
    public int B { get; set; }

    [ProtoMember(4)]
    public int A { get; set; }
}
