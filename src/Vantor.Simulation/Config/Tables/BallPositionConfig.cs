using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "ball_position": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("ball_position")]
public sealed class BallPositionConfig : Extensible
{
    [ProtoMember(1)]
    public List<BallPosition> data { get; } = new();
}
