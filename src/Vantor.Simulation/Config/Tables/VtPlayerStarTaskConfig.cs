using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of VtPlayerStarTask rows, in file order.</summary>
[ProtoContract]
public sealed class VtPlayerStarTaskConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerStarTask> data { get; } = new();
}
