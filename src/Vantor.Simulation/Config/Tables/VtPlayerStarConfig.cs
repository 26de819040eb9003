using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of VtPlayerStar rows, in file order.</summary>
[ProtoContract]
public sealed class VtPlayerStarConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerStar> data { get; } = new();
}
