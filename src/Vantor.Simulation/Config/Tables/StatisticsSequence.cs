using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>A relation of two statistics that follow each other within a time.</summary>
[ProtoContract]
public sealed class StatisticsSequence : Extensible
{
    [ProtoMember(1)]
    public int statistics_id_1 { get; set; }

    [ProtoMember(2)]
    public int is_appose_1 { get; set; }

    [ProtoMember(3)]
    public int duration_time { get; set; }

    [ProtoMember(4)]
    public int statistics_id_2 { get; set; }

    [ProtoMember(5)]
    public int is_appose_2 { get; set; }
}
