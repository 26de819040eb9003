using Vantor.Match.PlayerStates;
using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ai;

/// <summary>When a computer player goes up for a rebound: the ball is up, it stops rising, and a jump would reach it.</summary>
public static partial class AgentHelper
{
    /// <summary>A ball nearer than this (half a unit) comes down in front of the player whatever the angle.</summary>
    public const int ReboundNearDistance = 5000;

    public const string DefaultReboundAnim = "rebound_f_fail";

    private static int ReboundHeightOf(ModelPlayer p) => Vantor.Core.Composition.Need<IAgentFacts>.Answer.ReboundHeight(p);

    private static int ReboundReachOf(ModelPlayer p) => Vantor.Core.Composition.Need<IAgentFacts>.Answer.ReboundReach(p);

    /// <summary>The highest point the player reaches for a rebound: the offset plus his reach height and radius.</summary>
    public static int GetJumpMaxHeight(AgentPlayer agent, int offset) =>
        agent.ModelPlayer is { } p ? offset + ReboundHeightOf(p) + ReboundReachOf(p) : offset;

    /// <summary>The ball may be rebounded now and is higher than 2 units.</summary>
    public static bool ShouldRebound(AgentPlayer agent)
    {
        var ball = ModelMatch.Instance.ModelBall;
        var t = agent.ModelPlayer?.lastFrame.time ?? 0;
        return ball != null && ball.IsValidRebound(t) && ModelMatch.Instance.BallPosition.y > ReboundHeight;
    }

    /// <summary>
    /// The fight for position under the hoop: a shot (or the ball off the rim) is in the air, nobody holds it, and
    /// the player stands inside the box-out area around the hoop it goes to, where the box-out stance would start.
    /// </summary>
    public static bool IsInBoxoutArea(AgentPlayer agent)
    {
        var p = agent.ModelPlayer;
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        if (p == null || ball == null || match.BallOwner != null || (Vantor.Match.Ball.EBallState)ball.currFsmStateId != Vantor.Match.Ball.EBallState.Shoot)
        {
            return false;
        }
        return BoxoutHelper.CheckIsInBoxoutArea(p.lastFrame);
    }

    /// <summary>
    /// Walks under the ball until within the radius; then true once the ball, in its rebound flight, no longer
    /// rises (the highest height seen is kept in <see cref="AgentPlayer.lastBallPosY"/>).
    /// </summary>
    public static bool GetBallCanBeRebound(AgentPlayer agent, int radius)
    {
        if (DstTo(agent, PositionType.Basketball) > radius)
        {
            SetMoveDest(agent, PositionType.Basketball, radius);
            return false;
        }
        if (GetBallCurrState(agent) != AgentBallState.Rebound)
        {
            return false;
        }
        var y = ModelMatch.Instance.BallPosition.y;
        if (agent.lastBallPosY != 0 && agent.lastBallPosY >= y)
        {
            return true;
        }
        agent.lastBallPosY = y;
        return false;
    }

    /// <summary>The side of the player the ball comes down on; <paramref name="yaw"/> becomes the yaw toward it.</summary>
    public static EReboundDir JudgeFourDir(AgentPlayer agent, IVector3 expected, ref int yaw)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return EReboundDir.FORWARD;
        }
        var f = player.lastFrame;
        var p = f.position;
        var v = new IVector3(expected.x - p.x, 0, expected.z - p.z);
        if (v.x != 0 || v.z != 0)
        {
            yaw = (int)IntMathTools.Yaw(v).numerator;
        }
        var d = IVector3.DistXZ(v, IVector3.zero);
        if (d < ReboundNearDistance)
        {
            return EReboundDir.FORWARD;
        }
        var a = IntMathTools.SignedAngle(f.forward, v.Normalized, IVector3.up);
        var n = a.numerator;
        var den = a.denominator;
        if (n > -50 * den && n < 50 * den)
        {
            return EReboundDir.FORWARD;
        }
        if (n > 50 * den && n <= 130 * den)
        {
            return EReboundDir.RIGHT;
        }
        if (n >= -130 * den && n <= -50 * den)
        {
            return EReboundDir.LEFT;
        }
        return EReboundDir.BACK;
    }

    /// <summary>The rebound animation for the side, turning the yaw to match it: the state's own choice.</summary>
    public static string _SelectFirstAnim(EReboundDir dir, ref int yaw) => BaseStateRebound.FirstAnimOf(dir, ref yaw);

    /// <summary>
    /// Whether the player reaches the ball at E from P (or from where he stands): the reach height and radius
    /// are read once and kept while the test fails, and forgotten when it succeeds.
    /// </summary>
    public static bool IsInReboundDistance(AgentPlayer agent, IVector3 ball, IVector3 at)
    {
        var player = agent.ModelPlayer;
        if (player == null)
        {
            return false;
        }
        if (agent.LastReboundHeight == 0)
        {
            agent.LastReboundHeight = ReboundHeightOf(player);
        }
        if (agent.LastReboundCanReachDistance == 0)
        {
            // A buff that widens the player's rebound area widens the computer's judgement of it too.
            agent.LastReboundCanReachDistance = ReboundReachOf(player) + player.property.OtherReboundAddRadius(false);
        }
        var h = agent.LastReboundHeight;
        var r = agent.LastReboundCanReachDistance;
        if (IVector3.Dist(new IVector3(at.x, h, at.z), ball) > r)
        {
            var c = player.lastFrame.position;
            if (IVector3.Dist(new IVector3(c.x, h, c.z), ball) > r)
            {
                return false;
            }
        }
        agent.LastReboundHeight = 0;
        agent.LastReboundCanReachDistance = 0;
        return true;
    }

    /// <summary>Nobody holds the ball, it may be rebounded, and the player reaches it.</summary>
    public static bool CheckIsSuccess(AgentPlayer agent, IVector3 ball, IVector3 at)
    {
        var match = ModelMatch.Instance;
        var t = agent.ModelPlayer?.lastFrame.time ?? 0;
        if (match.BallOwner != null || match.ModelBall == null || !match.ModelBall.IsValidRebound(t))
        {
            return false;
        }
        return IsInReboundDistance(agent, ball, at);
    }

    /// <summary>
    /// Predicts the ball at the catching moment of a rebound jump (the default rebound animation's fire time from
    /// now), picks the animation for the side it comes down on and answers whether the jump would reach it.
    /// </summary>
    public static bool IsCanRebound(AgentPlayer agent)
    {
        var player = agent.ModelPlayer;
        var match = ModelMatch.Instance;
        var ball = match.ModelBall;
        if (player == null || ball == null || match.BallOwner != null)
        {
            return false;
        }
        var f = player.lastFrame;
        if (!ball.IsValidRebound(f.time))
        {
            return false;
        }
        agent.ReboundDefaultAnim ??= new PlayerAniInfo(f, DefaultReboundAnim);
        var info = agent.ReboundDefaultAnim;
        var ahead = info.fireEvent != null ? info.fireTime : info.length;
        var expected = ball.GetPosition(match.CurrentFrameTime + ahead);
        var yaw = f.EularY;
        var dir = JudgeFourDir(agent, expected, ref yaw);
        var name = _SelectFirstAnim(dir, ref yaw);
        var anim = AnimationMgr.Instance.GetPlayerAnimation(name);
        var fire = anim?.FindEvent(EPlayerEvent.FIRE);
        if (anim == null || fire == null)
        {
            return false;
        }
        var at = IntTransformTools.LocalToWorldPoint(f.position, yaw, anim.GetRootPosition(fire.Time));
        return CheckIsSuccess(agent, expected, at);
    }
}
