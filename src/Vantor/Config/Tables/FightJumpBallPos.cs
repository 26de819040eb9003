using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_jump_ball_pos".</summary>
[ProtoContract]
public sealed class FightJumpBallPos : Extensible
{

}
