using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="BattleParameterHalf"/> rows, in file order.</summary>
[ProtoContract]
public sealed class BattleParameterHalfConfig : Extensible
{
    [ProtoMember(1)]
    public List<BattleParameterHalf> data { get; } = new();
}
