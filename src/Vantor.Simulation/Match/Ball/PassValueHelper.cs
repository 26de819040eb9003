using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Ball;

/// <summary>
/// Pass and catch operations between the player states and the ball: choosing the pass kind of an input,
/// releasing the ball into a pass, taking it at the catch, and the heights of a pass in flight (normalised
/// times run from 0 to 10000; heights are 1/10000 unit).
/// </summary>
public static partial class PassValueHelper
{
    /// <summary>A long pass winds up first; the serve always passes plainly.</summary>
    public static PlayerState GetPassTypeByInput(PlayerFrame frame)
    {
        var p = frame.model;
        if (p == null || p.currentFsmState == PlayerState.Serve.value)
        {
            return PlayerState.Pass;
        }
        return p.CurrentState?.PassTarget != null && !CheckUseNormalPass(frame) ? PlayerState.SuperPass : PlayerState.Pass;
    }

    /// <summary>
    /// A plain pass unless the target stands at or beyond the long-pass distance (3D). A table without a
    /// long-pass distance (0 or less) makes every pass plain rather than every pass long.
    /// </summary>
    public static bool CheckUseNormalPass(PlayerFrame frame)
    {
        var target = frame.model?.CurrentState?.PassTarget;
        var limit = ModelMatch.FightConst.super_pass_ball_judge_distance;
        if (target == null || limit <= 0)
        {
            return true;
        }
        return (target.lastFrame.position - frame.position).sqrMagnitudeLong < (long)limit * limit;
    }

    /// <summary>The states that throw a pass.</summary>
    public static bool CheckIsPassState(int sV) =>
        sV == PlayerState.Pass.value || sV == PlayerState.NEV_CLEVER_PASS.value || sV == PlayerState.FastPass.value || sV == PlayerState.SuperPass.value;

    /// <summary>Trigger kinds fired by passes.</summary>
    public const int PASS_BALL_TO_BEHIDN = 107;
    public const int STEAL_SUCC_PASS_BALL = 108;
    public const int ENEMY_BEHIDE_PASS = 169;
    public const int ENEMY_BACK_PASS = 213;

    /// <summary>A pass within this time after a steal (1/10000 s) fires the steal-then-pass triggers once.</summary>
    public const long StealPassWindow = 20000;

    private static long AbsAngle(IVector3 facing, IVector3 from, IVector3 to)
    {
        var a = IntMathTools.SignedAngle(facing.YZero(), (to - from).YZero(), IVector3.up).numerator;
        return a < 0 ? -a : a;
    }

    /// <summary>
    /// The opponents' triggers of a pass: each opponent behind the passer (beyond 90 degrees of his facing)
    /// fires his behind-pass trigger; a pass backwards (beyond 135 degrees) fires every opponent's back-pass
    /// trigger. Opponents in list order.
    /// </summary>
    public static void TryPassTrigger(PlayerFrame frame, ModelPlayer? catchPlayer)
    {
        var passer = frame.model;
        if (passer == null)
        {
            return;
        }
        var opponents = passer.opponentes;
        var facing = frame.forward;
        for (var i = 0; i < opponents.Count; i++)
        {
            if (AbsAngle(facing, frame.position, opponents[i].lastFrame.position) > 900000)
            {
                ModelPlayerHelper.TriggerByType(opponents[i], ENEMY_BEHIDE_PASS);
            }
        }
        if (catchPlayer != null && AbsAngle(facing, frame.position, catchPlayer.lastFrame.position) > 1350000)
        {
            for (var i = 0; i < opponents.Count; i++)
            {
                ModelPlayerHelper.TriggerByType(opponents[i], ENEMY_BACK_PASS);
            }
        }
    }

    public const string AlleyOopNearAnim = "pass_alleyoop_near";
    public const string AlleyOopFarAnim = "pass_alleyoop_far";

    /// <summary>
    /// The passer's alley-oop animation when the catcher waits for a lob dunk in his area and stands within the
    /// band of pass distances he accepts (both ends included): near below the middle distance, far from it on.
    /// </summary>
    public static bool TryGetLobDunkPassAniName(ModelPlayer? passer, ModelPlayer? catcher, out string? name)
    {
        name = null;
        if (passer == null || catcher?.CurrentState is not ILobDunkReadyState ready || !ready.IsInArea())
        {
            return false;
        }
        var dist = IVector3.DistXZ(passer.lastFrame.position, catcher.lastFrame.position);
        if (dist > ready.passMaxDis || dist < ready.passMinDis)
        {
            return false;
        }
        name = dist < ready.passMidDis ? AlleyOopNearAnim : AlleyOopFarAnim;
        return true;
    }

    /// <summary>
    /// Releases the ball from the frame's player towards the catcher: links passer and catcher, notes where the
    /// ball starts, and starts the flight of the pass type in the frame's <c>intParam</c>.
    /// </summary>
    public static void PassBall(PlayerFrame frame, ModelPlayer? catcher, PlayerState standbyState)
    {
        var match = ModelMatch.Instance;
        var passer = frame.model;
        var ball = match.ModelBall;
        if (catcher == null || passer == null || ball == null || !ReferenceEquals(match.BallOwner, passer))
        {
            return;
        }
        if (AbsAngle(passer.lastFrame.forward, frame.position, catcher.lastFrame.position) > 1350000)
        {
            var opponents = passer.opponentes;
            for (var i = 0; i < opponents.Count; i++)
            {
                ModelPlayerHelper.TriggerByType(opponents[i], PASS_BALL_TO_BEHIDN);
            }
        }
        if (frame.time - passer.stealSuccPassTime < StealPassWindow)
        {
            // Moved back so that one steal fires its pass triggers once.
            passer.stealSuccPassTime -= StealPassWindow;
            ModelPlayerHelper.TriggerOtherBuffByType(catcher, STEAL_SUCC_PASS_BALL, passer);
        }
        frame.target = catcher;
        catcher.lastFrame.target = passer;
        catcher.standbyState = standbyState;
        frame.vector3Param = _GetPlayerPassBallBeginPos(frame);
        ball.StartPass(frame, catcher, (EPassType)frame.intParam);
        ModelPlayerHelper.PallBallTriggerBuff(passer, catcher);
    }

    /// <summary>The catcher takes the flying ball.</summary>
    public static void CatchBall(PlayerFrame frame, ModelPlayer? passer, PlayerState? passerState)
    {
        var catcher = frame.model;
        var ball = ModelMatch.Instance.ModelBall;
        if (catcher == null || ball == null)
        {
            return;
        }
        // The owner change announces the new holder itself ("AFTER_BALL_OWNER_CHANGE" with his id).
        ball.ChangeToHold(catcher);
        ModelPlayerHelper.TriggerCatchBall(catcher);
        ModelPlayerHelper.TriggerCatcherCatch(passer, catcher, passerState);
    }

    /// <summary>An asking player takes the pass: only the bookkeeping of a catch, the asking state holds the ball itself.</summary>
    public static void AskBall_Catch(ModelPlayer catcher, ModelPlayer? passer, PlayerState? passerState)
    {
        ModelPlayerHelper.TriggerCatchBall(catcher);
        ModelPlayerHelper.TriggerCatcherCatch(passer, catcher, passerState);
    }

    /// <summary>Height of the floor point a bounce pass touches.</summary>
    public const int BounceFloorHeight = 1000;

    /// <summary>
    /// An arched pass: the straight height from start to target plus <paramref name="_scale"/> times
    /// sin(pi × t), so the ball is <paramref name="_scale"/> above the straight line at mid-flight.
    /// </summary>
    public static int GetPassPositionY(long normalizedTime, IVector3 _startPosition, IVector3 _targetPos, int _scale)
    {
        var t = Math.Clamp(normalizedTime, 0, 10000);
        var straight = IntMathTools.Lerp(_startPosition.y, _targetPos.y, t, 10000);
        var s = IntMath.sin(t * 31416 / 10000, 10000);
        return unchecked(straight + (int)(s.numerator * _scale / s.denominator));
    }

    /// <summary>
    /// A bounce pass: down to the floor point, then up to the target. A negative <paramref name="_downValue"/>
    /// puts the bounce where the falling share of the vertical travel ends; otherwise it is the bounce time.
    /// </summary>
    public static int GetBouncePositionY(long normalizedTime, IVector3 _startPosition, IVector3 _targetPos, int _downValue)
    {
        var y0 = _startPosition.y;
        var y1 = _targetPos.y;
        long bounce = _downValue;
        if (_downValue < 0)
        {
            var den = (long)y0 + y1 - 2 * BounceFloorHeight;
            // Start and target both at floor height: bounce at once rather than dividing by zero.
            bounce = den <= 0 ? 0 : Math.Max(0, ((long)y0 - BounceFloorHeight) * 10000 / den);
        }
        if (normalizedTime < bounce)
        {
            return IntMathTools.Lerp(y0, BounceFloorHeight, normalizedTime, bounce);
        }
        var rest = 10000 - bounce;
        if (rest <= 0)
        {
            return y1;
        }
        return IntMathTools.Lerp(BounceFloorHeight, y1, Math.Min(normalizedTime - bounce, rest), rest);
    }
}
