using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A whole table of <see cref="ManmachinePvpLevelconfig"/> rows, in file order.</summary>
[ProtoContract]
public sealed class ManmachinePvpLevelconfigConfig : Extensible
{
    [ProtoMember(1)]
    public List<ManmachinePvpLevelconfig> data { get; } = new();
}
