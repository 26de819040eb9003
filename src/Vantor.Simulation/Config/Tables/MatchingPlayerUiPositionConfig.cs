using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="MatchingPlayerUiPosition"/> rows, in file order.</summary>
[ProtoContract]
public sealed class MatchingPlayerUiPositionConfig : Extensible
{
    [ProtoMember(1)]
    public List<MatchingPlayerUiPosition> data { get; } = new();
}
