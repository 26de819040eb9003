using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A chance that goes with a number of draws.</summary>
[ProtoContract]
public sealed class ProbabilityCorrection : Extensible
{
    [ProtoMember(1)]
    public int times { get; set; }

    [ProtoMember(2)]
    public int probability { get; set; }
}
