using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>
/// The match ball. For now it only rests: no owner, no flight. The ball subsystem replaces the body of this
/// class (its state machine, shots and passes); the match model reads only the members below.
/// </summary>
public class ModelBall
{
    /// <summary>The ball's record of the current frame.</summary>
    public sealed class BallFrame
    {
        /// <summary>Team id of the ball's owner, 0 without one.</summary>
        public int ownerTeamId;

        /// <summary>Guid of the ball's owner, 0 without one.</summary>
        public int ownerId;

        public IVector3 position;
    }

    public ModelPlayer? owner { get; set; }

    public IVector3 position => currBallFrame.position;

    public BallFrame currBallFrame { get; } = new();

    public bool IsFreeBall => owner == null;

    /// <summary>The player who shot the ball last, or null.</summary>
    public ModelPlayer? shootPlayer { get; set; }

    /// <summary>The receiver while the ball flies in a pass, else null.</summary>
    public virtual ModelPlayer? PassCatcher => null;

    /// <summary>The ball is held by a team-mate of the player (not the player himself).</summary>
    public bool isOwnedByTeamMates(ModelPlayer player) => owner != null && !ReferenceEquals(owner, player) && owner.teamId == player.teamId;

    /// <summary>The player holds the ball.</summary>
    public bool isOwnedBySelf(ModelPlayer player) => ReferenceEquals(owner, player);

    /// <summary>The ball's step for one frame: a resting ball keeps its place.</summary>
    public virtual void LogicUpdate(long frameTime)
    {
        currBallFrame.ownerId = owner?.guid ?? 0;
        currBallFrame.ownerTeamId = owner?.teamId ?? 0;
    }

    public virtual void Clear()
    {
        owner = null;
        shootPlayer = null;
        currBallFrame.ownerId = 0;
        currBallFrame.ownerTeamId = 0;
        currBallFrame.position = IVector3.zero;
    }
}
