using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of VtPlayerFreeWeek rows, in file order.</summary>
[ProtoContract]
public sealed class VtPlayerFreeWeekConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtPlayerFreeWeek> data { get; } = new();
}
