using Vantor.Match.Model.Players;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the horizontal distance to where the ball comes down. Fails when the agent has no player.</summary>
public sealed class GetBallFallPosDis : PlayerIntTask
{
    protected override int Read(ModelPlayer player) => (int)Vantor.FixMath.IVector3.DistXZ(AgentHelper.GetBallFallPos(), player.lastFrame.position);
}
