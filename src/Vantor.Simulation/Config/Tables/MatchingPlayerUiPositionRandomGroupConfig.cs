using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="MatchingPlayerUiPositionRandomGroup"/> rows, in file order.</summary>
[ProtoContract]
public sealed class MatchingPlayerUiPositionRandomGroupConfig : Extensible
{
    [ProtoMember(1)]
    public List<MatchingPlayerUiPositionRandomGroup> data { get; } = new();
}
