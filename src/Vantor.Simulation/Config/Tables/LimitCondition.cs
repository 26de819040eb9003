/*
 * Pairs a condition's type number with the value it goes with, checking neither of them.
 */
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One condition of a speciality.</summary>
[ProtoContract]
public sealed class LimitCondition : Extensible
{
    [ProtoMember(1)]
    public int limittype { get; set; }

    [ProtoMember(2)]
    public int limitvalue { get; set; }
}
