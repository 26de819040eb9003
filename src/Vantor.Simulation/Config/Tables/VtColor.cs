using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A colour of four 8-bit channels (0-255 each; alpha 255 is opaque).</summary>
[ProtoContract]
public sealed class VtColor : Extensible, IColorRecord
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
