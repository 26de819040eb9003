using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One point (time, value) of a curve in table rows.</summary>
[ProtoContract]
public sealed class TimeValue : Extensible
{
    [ProtoMember(1)]
    public int time { get; set; }

    [ProtoMember(2)]
    public int value { get; set; }
}
