using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A point of a home-screen background (no table of its own).</summary>
[ProtoContract]
public sealed class HomeBgValue : Extensible
{
    [ProtoMember(1)]
    public int x { get; set; }

    [ProtoMember(2)]
    public int y { get; set; }
}
