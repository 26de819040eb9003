using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A relation of two statistics that count side by side.</summary>
[ProtoContract]
public sealed class StatisticsAppose : Extensible
{
    [ProtoMember(1)]
    public int statistics_id_1 { get; set; }

    [ProtoMember(2)]
    public int statistics_id_2 { get; set; }
}
