using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A training kind and a level.</summary>
[ProtoContract]
public sealed class TrainLv : Extensible
{
    [ProtoMember(1)]
    public int train_type { get; set; }

    [ProtoMember(2)]
    public int lv { get; set; }
}
