using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Geometric and contest rules many states share: whom the ball owner would pass to (kept every frame), front
/// and back sectors, jumping opponents ahead, heading for a loose ball, the hand of the ball and the weighted
/// contest. Angles are in 1/10000 degree, distances horizontal in 1/10000 unit.
/// </summary>
public static partial class StateHelper
{
    private static readonly Action<ModelPlayer, ModelPlayer> _findCatcher = FindCatcher;

    /// <summary>
    /// Keeps the ball owner's catcher current: cleared for everybody else, frozen while he passes, otherwise
    /// every team-mate is offered again with the previous catcher as the one to beat.
    /// </summary>
    public static void UpdateCatcher(ModelPlayer self)
    {
        var match = ModelMatch.Instance;
        if (!ReferenceEquals(match.BallOwner, self))
        {
            self.catchPlayer = null;
            return;
        }
        if (PassValueHelper.CheckIsPassState(self.currentFsmState))
        {
            return;
        }
        if (self.catchPlayer != null && self.catchPlayer.currentFsmState == PlayerState.Invisible.value)
        {
            self.catchPlayer = null;
        }
        match.TeamTransaction(self, _findCatcher, ETeamFilter.SELF_TEAM_EXCLUDE_SELF);
    }

    /// <summary>
    /// Offers a team-mate as the catcher: one inside the pass angle beats one outside it, then the smaller angle
    /// wins, then the shorter distance; an exact tie of distance is settled by one draw. A serving owner standing
    /// still takes the nearest. An inactive team-mate clears the catcher.
    /// </summary>
    public static void FindCatcher(ModelPlayer self, ModelPlayer player)
    {
        if (!player.IsPlayerActive)
        {
            self.catchPlayer = null;
            return;
        }
        if (IsJumping(player) || player.currentFsmState == PlayerState.Invisible.value)
        {
            return;
        }
        var current = self.catchPlayer;
        if (current == null || ReferenceEquals(current, player))
        {
            self.catchPlayer = player;
            return;
        }
        var last = self.lastFrame;
        var candidate = (player.lastFrame.position - last.position).YZero();
        var held = (current.lastFrame.position - last.position).YZero();
        var servingStill = self.currentFsmState == PlayerState.Serve.value && !last.moveing;
        if (!servingStill)
        {
            var reference = last.moveing ? last.moveInput : last.forward;
            var a = IVector3.AngleInt(candidate, reference).numerator;
            var b = IVector3.AngleInt(held, reference).numerator;
            var m = ModelMatch.FightConst.pass_min_angle;
            var aIn = a <= m;
            var bIn = b <= m;
            if (aIn != bIn)
            {
                if (aIn)
                {
                    self.catchPlayer = player;
                }
                return;
            }
            if (a != b)
            {
                if (a < b)
                {
                    self.catchPlayer = player;
                }
                return;
            }
        }
        var da = candidate.sqrMagnitudeLongXZ;
        var db = held.sqrMagnitudeLongXZ;
        if (da < db || (da == db && Random.Range(0, 2) == 0))
        {
            self.catchPlayer = player;
        }
    }

    /// <summary>The ball owner; with nobody holding it, the shooter of a shot in flight; else none.</summary>
    public static ModelPlayer? GetShooter()
    {
        var ball = ModelMatch.Instance.ModelBall;
        if (ball == null)
        {
            return null;
        }
        return ball.owner ?? (ball.currFsmState as BallStateShoot)?.shooterPlayer;
    }

    /// <summary>Opponents jumping within the distance and within the angle (degrees, inclusive) of the frame's facing.</summary>
    public static int GetOtherJumpCount(PlayerFrame frame, int checkDistance, int checkDegree)
    {
        var self = frame.model;
        if (self == null)
        {
            return 0;
        }
        var opponents = self.opponentes;
        var n = 0;
        for (var i = 0; i < opponents.Count; i++)
        {
            var o = opponents[i];
            if (!IsJumping(o))
            {
                continue;
            }
            var d = (o.lastFrame.position - frame.position).YZero();
            if (d.sqrMagnitudeLongXZ > (long)checkDistance * checkDistance)
            {
                continue;
            }
            if (IVector3.AngleInt(frame.forward.YZero(), d).numerator <= (long)checkDegree * 10000)
            {
                n++;
            }
        }
        return n;
    }

    public static bool CheckOtherJump(PlayerFrame frame, int checkDistance, int checkDegree) => GetOtherJumpCount(frame, checkDistance, checkDegree) > 0;

    /// <summary>Nobody owns the ball and the frame faces it to within 15 degrees.</summary>
    public static bool IsMoveToFreeBall(PlayerFrame? frame)
    {
        var match = ModelMatch.Instance;
        if (frame == null || match.BallOwner != null)
        {
            return false;
        }
        var d = (match.BallPosition - frame.position).YZero();
        return IVector3.AngleInt(frame.forward.YZero(), d).numerator < 150000;
    }

    /// <summary>
    /// Which hand carries the ball: on a full court by the facing's z, on a half court by which side of the
    /// facing the attacked hoop lies.
    /// </summary>
    public static bool GetCurrentHand(PlayerFrame frame)
    {
        var court = ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.HALF;
        if (court is ECourtType.FULL or ECourtType.VerticalFull)
        {
            return frame.forward.z < 0;
        }
        var hoop = frame.model?.oppositeHoop ?? IVector3.zero;
        return IntMathTools.SignedAngle(frame.forward.YZero(), (hoop - frame.position).YZero(), IVector3.up).numerator > 0;
    }

    /// <summary>A jump ball is on and the player is one of its jumpers (as the match facts of the key mapping report it).</summary>
    public static bool CheckIsJumpBallPlayer(ModelPlayer p)
    {
        var facts = Skills.KeyMapHelper.Facts;
        return facts.IsJumpBall && facts.IsJumper(p);
    }

    private static long SqrDist2D(ModelPlayer a, ModelPlayer b) => (b.lastFrame.position - a.lastFrame.position).sqrMagnitudeLongXZ;

    private static long SignedAngleTo(IVector3 facing, ModelPlayer owner, ModelPlayer checker) =>
        IntMathTools.SignedAngle(facing.YZero(), (checker.lastFrame.position - owner.lastFrame.position).YZero(), IVector3.up).numerator;

    /// <summary>Within the radius and in the owner's front half-plane (-90 to 90 degrees, inclusive).</summary>
    public static bool CheckIsInSector(ModelPlayer owner, ModelPlayer checker, int radius)
    {
        if (SqrDist2D(owner, checker) > (long)radius * radius)
        {
            return false;
        }
        var a = SignedAngleTo(owner.lastFrame.forward, owner, checker);
        return a is >= -900000 and <= 900000;
    }

    /// <summary>Within the radius (when above 0) and within half the opening <paramref name="deg"/> either side of the facing.</summary>
    public static bool CheckIsInSector(ModelPlayer owner, ModelPlayer checker, int radius, int deg) =>
        _InSector(owner.lastFrame.forward, owner, checker, radius, deg);

    /// <summary>The same about the owner's back.</summary>
    public static bool CheckIsInBackSector(ModelPlayer owner, ModelPlayer checker, int radius, int deg) =>
        _InSector(owner.lastFrame.back, owner, checker, radius, deg);

    private static bool _InSector(IVector3 facing, ModelPlayer owner, ModelPlayer checker, int radius, int deg)
    {
        if (radius > 0 && SqrDist2D(owner, checker) > (long)radius * radius)
        {
            return false;
        }
        var a = SignedAngleTo(facing, owner, checker);
        var half = deg / 2;
        return a >= -half && a <= half;
    }

    /// <summary>
    /// A point near the checker inside the owner's sector: the checker's own position when he is in it or
    /// within <paramref name="min"/>; the point of the arc towards him when his direction is inside the
    /// opening; else his offset projected on the nearer sector edge when he is behind both edges, or the owner's
    /// position. <paramref name="max"/> is not used.
    /// </summary>
    public static IVector3 GetNearestInSectorPos(ModelPlayer owner, ModelPlayer checker, int min, int max, int deg)
    {
        var o = owner.lastFrame.position;
        var c = checker.lastFrame.position;
        if (CheckIsInSector(owner, checker, min, deg) || SqrDist2D(owner, checker) <= (long)min * min)
        {
            return c;
        }
        var offset = (c - o).YZero();
        var a = SignedAngleTo(owner.lastFrame.forward, owner, checker);
        var half = deg / 2;
        if ((a < 0 ? -a : a) <= half)
        {
            var n = offset.Normalized;
            return new IVector3(o.x + (int)((long)n.x * min / 10000), o.y, o.z + (int)((long)n.z * min / 10000));
        }
        var facing = owner.lastFrame.forward.YZero();
        var e1 = IntMathTools.RotationMatrixMultiplicationLen(IVector3.zero, facing, half, min);
        var e2 = IntMathTools.RotationMatrixMultiplicationLen(IVector3.zero, facing, -half, min);
        if (IVector3.DotXZLong(offset, e1) < 0 && IVector3.DotXZLong(offset, e2) < 0)
        {
            var p1 = _Project(offset, e1);
            var p2 = _Project(offset, e2);
            var near = (offset - p1).sqrMagnitudeLongXZ <= (offset - p2).sqrMagnitudeLongXZ ? p1 : p2;
            return o + near;
        }
        return o;
    }

    // The projection of v onto the direction of e, horizontal.
    private static IVector3 _Project(IVector3 v, IVector3 e)
    {
        var ee = e.sqrMagnitudeLongXZ;
        if (ee == 0)
        {
            return IVector3.zero;
        }
        var k = IVector3.DotXZLong(v, e);
        return new IVector3((int)(k * e.x / ee), 0, (int)(k * e.z / ee));
    }

    public static bool CheckIsInGuardPlayers(ModelPlayer owner, ModelPlayer checker) => owner.GuardedByPlayers.Contain(checker);

    /// <summary>
    /// A weighted random winner: one draw in [0, sum of weights); the first contestant whose interval holds it
    /// wins, the last one when all weights are 0. None for no contestants. The seed leaves the match generator
    /// as it is.
    /// </summary>
    public static ModelPlayer? GetCompeteWinner(int seed, ReadOnlySpan<(ModelPlayer player, int weight)> players)
    {
        if (players.Length == 0)
        {
            return null;
        }
        Random.InitState(seed);
        var sum = 0;
        for (var i = 0; i < players.Length; i++)
        {
            sum = unchecked(sum + players[i].weight);
        }
        var draw = Random.Range(0, sum);
        var start = 0;
        for (var i = 0; i < players.Length; i++)
        {
            var end = unchecked(start + players[i].weight);
            if (draw >= start && draw < end)
            {
                return players[i].player;
            }
            start = end;
        }
        return players[^1].player;
    }

    /// <summary>An editor marker; nothing in the game.</summary>
    public static void ShowPosInEditor(string name, IVector3 pos, bool pauseEditor)
    {
    }
}
