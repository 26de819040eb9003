using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "fight_jump_ball_pos": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("fight_jump_ball_pos")]
public sealed class FightJumpBallPosConfig : Extensible
{
    [ProtoMember(1)]
    public List<FightJumpBallPos> data { get; } = new();
}
