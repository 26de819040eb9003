using Vantor.Match.Model.Players;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the player's own horizontal distance to the hoop it attacks while it marks somebody, else 0. Fails when the agent has no player.</summary>
public sealed class GetMarkTagetDis2Hoop : PlayerIntTask
{
    protected override int Read(ModelPlayer player) => player.MarkTarget != null ? (int)Vantor.FixMath.IVector3.DistXZ(player.lastFrame.position, player.oppositeHoop) : 0;
}
