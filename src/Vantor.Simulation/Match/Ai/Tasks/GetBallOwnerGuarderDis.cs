using Vantor.Match.Model.Players;

namespace Vantor.Match.Ai.Tasks;

/// <summary>Stores the horizontal distance between the ball owner and his mark target (0 without either). Fails when the agent has no player.</summary>
public sealed class GetBallOwnerGuarderDis : PlayerIntTask
{
    protected override int Read(ModelPlayer player) => Model.ModelMatch.Instance.BallOwner is { MarkTarget: { } g } o ? (int)Vantor.FixMath.IVector3.DistXZ(o.lastFrame.position, g.lastFrame.position) : 0;
}
