/*
 * Holds four integers that protobuf matches by member number, not name; one absent from the data
 * stays 0.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>Critical-gain parameters of levelling.</summary>
[ProtoContract]
public sealed class CritPara : Extensible
{
    [ProtoMember(1)]
    public int min { get; set; }

    [ProtoMember(2)]
    public int max { get; set; }

    [ProtoMember(3)]
    public int expected { get; set; }

    [ProtoMember(4)]
    public int variance { get; set; }
}
