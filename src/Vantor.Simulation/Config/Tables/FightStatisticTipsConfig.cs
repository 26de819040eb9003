using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="FightStatisticTips"/> rows, in file order.</summary>
[ProtoContract]
public sealed class FightStatisticTipsConfig : Extensible
{
    [ProtoMember(1)]
    public List<FightStatisticTips> data { get; } = new();
}
