using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "ball_position".</summary>
[ProtoContract]
public sealed class BallPosition : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
