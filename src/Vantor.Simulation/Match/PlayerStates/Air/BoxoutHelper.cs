using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The box-out contest: who of two touching players pushes the other away, or whether they lock into a
/// shoving stalemate; the box-out area around the hoop, the facing of a boxing player and the direction-
/// dependent clip names.
/// </summary>
public static class BoxoutHelper
{
    private static readonly Dictionary<int, string> _boxoutSingleAnimations = new()
    {
        [0] = "boxout_idle", [1] = "boxout_f", [2] = "boxout_b", [3] = "boxout_l", [4] = "boxout_r",
    };

    private static readonly Dictionary<int, string> _boxoutPushOtherAnimations = new()
    {
        [1] = "boxout_push_f", [2] = "boxout_push_b", [3] = "boxout_push_l", [4] = "boxout_push_r",
    };

    private static readonly Dictionary<int, string> _boxoutBePushedAnimations = new()
    {
        [1] = "boxout_pushed_f", [2] = "boxout_pushed_b", [3] = "boxout_pushed_l", [4] = "boxout_pushed_r",
    };

    private static readonly Dictionary<int, string> _boxoutPushHeavyAnis = new(_boxoutPushOtherAnimations);
    private static readonly Dictionary<int, string> _boxoutBePushedHeavyAnis = new(_boxoutBePushedAnimations);

    private static FightConstParameter Fight => ModelMatch.FightConst;

    /// <summary>
    /// The results of one contest (P1's, P2's), always a consistent pair: (0,0), (1,1), (2,3) or (3,2).
    /// A close contest between two pressing, moving players of like strength draws one value.
    /// </summary>
    public static (int, int) GetBoxoutResult(ModelPlayer p1, ModelPlayer p2)
    {
        TriggerPushedFromForward(p1, p2);
        var b1 = CheckHasPressBoxoutButton(p1);
        var b2 = CheckHasPressBoxoutButton(p2);
        var m1 = p1.lastFrame.moveing;
        var m2 = p2.lastFrame.moveing;
        var d = p1.config.baseLL - p2.config.baseLL;
        var strong = Math.Abs(d) > Fight.box_out_max_ll;
        if (b1 && b2)
        {
            if (!m1 && !m2)
            {
                return GetStalemateResult();
            }
            if (m1 && m2)
            {
                if (strong)
                {
                    return d >= 1 ? (2, 3) : (3, 2);
                }
                var r = GetBoxoutFightReslutBaseRange(p1, p2);
                var w = Fight.box_out_weight_parm;
                // The close-contest weight is odds out of 10000 and the draw is out of 10000, so the odds are
                // compared as they stand: the weight setting cancels out (dividing once more by 10000 would leave
                // odds of 0 or 1 in 10000, and the first player would all but never win a close contest).
                var t = IntMath.Divide(unchecked(r * w), w);
                var u = Random.Range(0, 10000);
                return u < t ? (2, 3) : (3, 2);
            }
            return strong ? CalBoxoutFun2(p1, p2) : CalBoxoutFun1(p1, p2);
        }
        if (!b1 && !b2)
        {
            return (0, 0);
        }
        var presserMoves = b1 ? m1 : m2;
        if (!presserMoves)
        {
            return GetStalemateResult();
        }
        return strong ? CalBoxoutFun3(p1, p2, b1, b2) : CalBoxoutFun1(p1, p2);
    }

    /// <summary>Passive trigger kind: a box-out contest against an opponent in front (the receiver's own front).</summary>
    public const int BOXOUT_PUSHED_FROM_FORWARD = 199;

    /// <summary>
    /// Every contest, whatever its outcome: when P1 has his back to P2 the trigger fires on P2 with P1's skills,
    /// otherwise on P1 with P2's.
    /// </summary>
    private static void TriggerPushedFromForward(ModelPlayer p1, ModelPlayer p2)
    {
        var v = (p2.lastFrame.position - p1.lastFrame.position).YZero();
        var a = IntMathTools.SignedAngle(p1.lastFrame.forward.YZero(), v, IVector3.up).numerator;
        if (a > 900000 || a < -900000)
        {
            HandlerTriggerKinds.TriggerOtherBuffByType(p2, BOXOUT_PUSHED_FROM_FORWARD, p1);
        }
        else
        {
            HandlerTriggerKinds.TriggerOtherBuffByType(p1, BOXOUT_PUSHED_FROM_FORWARD, p2);
        }
    }

    public static (int, int) GetStalemateResult() => (1, 1);

    public static (int, int) GetBoxoutResultValue(int r1, int r2) => (r1, r2);

    /// <summary>The mover pushes the other away.</summary>
    public static (int, int) CalBoxoutFun1(ModelPlayer p1, ModelPlayer p2) => p1.lastFrame.moveing ? (2, 3) : (3, 2);

    /// <summary>Both pressed, one moves, a strong gap: a weaker mover only locks up; otherwise the stronger wins.</summary>
    public static (int, int) CalBoxoutFun2(ModelPlayer p1, ModelPlayer p2)
    {
        var weaker = p2.config.baseLL < p1.config.baseLL ? p2 : p1;
        if (weaker.lastFrame.moveing)
        {
            return (1, 1);
        }
        return p1.config.baseLL > p2.config.baseLL ? (2, 3) : (3, 2);
    }

    /// <summary>One pressed and moves, a strong gap: a weaker presser only locks up; otherwise the stronger wins.</summary>
    public static (int, int) CalBoxoutFun3(ModelPlayer p1, ModelPlayer p2, bool p1PressButton, bool p2PressButton)
    {
        if (p2.config.baseLL < p1.config.baseLL)
        {
            return p2PressButton ? (1, 1) : (2, 3);
        }
        return p1PressButton ? (1, 1) : (3, 2);
    }

    /// <summary>P1's odds weight in a close contest: the player between his opponent and the hoop is favoured.</summary>
    public static int GetBoxoutFightReslutBaseRange(ModelPlayer p1, ModelPlayer p2)
    {
        var h = GetLookAtHoopPosYZero(p1);
        var a = p1.lastFrame.position;
        var b = p2.lastFrame.position;
        var a1 = (int)IntMathTools.AngleAxisY(b - a, (h - a).YZero()).numerator;
        var a2 = (int)IntMathTools.AngleAxisY(a - b, (h - b).YZero()).numerator;
        // A formula without its row is a broken table, named, never odds worked out of zeros.
        var row = Config.GetBattleParameter(BattleParameterIds.BoxoutCloseContest);
        var x = IntMath.Divide(a1 - a2, row.multiple_para_1);
        var y = IntMath.Divide(x + p1.config.baseLL - p2.config.baseLL, row.multiple_para_2);
        var z = IntMathTools.Multiple(y, row.multiple_para_3);
        var v = z + row.base_para_1;
        if (v > row.base_para_2)
        {
            v = row.base_para_2;
        }
        return v < 0 ? 0 : v;
    }

    public static bool CheckHasPressBoxoutButton(ModelPlayer p) => p.lastFrame.GetButton(Fight.box_out_fire_button_index);

    public static int GetPlayerBoxoutResult(BoxoutLogicData? data, ModelPlayer? p)
    {
        if (data == null || p == null)
        {
            return (int)EBoxoutFightResult.BoxoutResult0;
        }
        var i = p.teamId - 1;
        return i is 0 or 1 ? data.BoxoutResluts[i] : 0;
    }

    /// <summary>The player stands within the box-out range of the hoop under attack.</summary>
    public static bool CheckIsInBoxoutArea(PlayerFrame frame)
    {
        var p = frame.model;
        if (p == null)
        {
            return false;
        }
        var h = GetLookAtHoopPosYZero(p);
        long dx = frame.position.x - h.x;
        long dz = frame.position.z - h.z;
        long r = Fight.box_out_range;
        return dx * dx + dz * dz <= r * r;
    }

    /// <summary>
    /// The hoop a player boxes out for, on the floor: the only hoop of a half court, else the hoop of the half
    /// he stands in.
    /// </summary>
    public static IVector3 GetLookAtHoopPosYZero(ModelPlayer p)
    {
        var hd = ModelPlayer.HoopDistance;
        if ((ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL) == ECourtType.HALF)
        {
            return new IVector3(0, 0, -hd);
        }
        return p.lastFrame.position.z < 0 ? new IVector3(0, 0, -hd) : new IVector3(0, 0, hd);
    }

    public static int GetBoxoutEularYValue(ModelPlayer p)
    {
        var v = GetLookAtHoopPosYZero(p) - p.lastFrame.position;
        if (v.x == 0 && v.z == 0)
        {
            v.x = 1;
        }
        return (int)IntMathTools.Yaw(v.Normalized).numerator;
    }

    /// <summary>The player steers more than 90 degrees away from his opponent.</summary>
    public static bool CheckIsExitMoveOperator(BoxoutLogicData data, ModelPlayer p)
    {
        var other = data.GetOther(p);
        if (other == null)
        {
            return false;
        }
        var input = p.lastFrame.moveInput;
        if (input.IsZero())
        {
            return false;
        }
        var to = (other.lastFrame.position - p.lastFrame.position).Normalized;
        return IntMathTools.AngleAxisY(to, input).numerator > 900000;
    }

    /// <summary>Direction of a boxing player's own steering; the forward window is tested first.</summary>
    public static EBoxoutAniType GetBoxoutMoveInputAniType(PlayerFrame frame)
    {
        if (!frame.moveing)
        {
            return EBoxoutAniType.Idle;
        }
        return MoveAniTypeOfAngle(AirRules.SignedYaw(frame.forward, frame.moveInput));
    }

    /// <summary>Steering direction of a signed angle (1/10000 degree): forward below 50 degrees either side.</summary>
    public static EBoxoutAniType MoveAniTypeOfAngle(int a)
    {
        if (a > -500000 && a < 500000)
        {
            return EBoxoutAniType.Forward;
        }
        if (a >= 450000 && a <= 1350000)
        {
            return EBoxoutAniType.Right;
        }
        if (a >= -1350000 && a <= -450000)
        {
            return EBoxoutAniType.Left;
        }
        return EBoxoutAniType.Back;
    }

    /// <summary>Quarter of a signed angle (1/10000 degree): front, right, left or back.</summary>
    public static EBoxoutAniType QuarterOfAngle(int a)
    {
        if (a >= -450000 && a < 450000)
        {
            return EBoxoutAniType.Forward;
        }
        if (a >= 450000 && a < 1350000)
        {
            return EBoxoutAniType.Right;
        }
        if (a >= -1350000 && a < -450000)
        {
            return EBoxoutAniType.Left;
        }
        return EBoxoutAniType.Back;
    }

    /// <summary>The pusher's clip follows his own steering relative to his facing.</summary>
    public static EBoxoutAniType GetPushAniType(ModelPlayer push, ModelPlayer? bePushed) =>
        QuarterOfAngle(AirRules.SignedYaw(push.lastFrame.forward, push.lastFrame.moveInput));

    /// <summary>The pushed player's clip: the side of the pusher he stands on, turned into his own facing.</summary>
    public static EBoxoutAniType GetBePushedAniType(ModelPlayer push, ModelPlayer bePushed)
    {
        var a = AirRules.SignedYaw(push.lastFrame.forward, (bePushed.lastFrame.position - push.lastFrame.position).Normalized);
        var f = AirRules.SignedYaw(bePushed.lastFrame.forward, push.lastFrame.forward);
        var g = QuarterOfAngle(a) switch
        {
            EBoxoutAniType.Forward => 0,
            EBoxoutAniType.Right => 900000,
            EBoxoutAniType.Left => -900000,
            _ => 1790000,
        };
        var s = f + g;
        if (s >= 1800000)
        {
            s -= 3600000;
        }
        else if (s <= -1800000)
        {
            s += 3600000;
        }
        if (s < -1350000)
        {
            return EBoxoutAniType.Back;
        }
        if (s < -450000)
        {
            return EBoxoutAniType.Left;
        }
        if (s < 450000)
        {
            return EBoxoutAniType.Forward;
        }
        return s < 1350000 ? EBoxoutAniType.Right : EBoxoutAniType.Back;
    }

    public static string GetBoxoutAnimationByType(EBoxoutAniType t, IReadOnlyDictionary<int, string> dic) =>
        dic.TryGetValue((int)t, out var n) ? n : dic.TryGetValue((int)EBoxoutAniType.Forward, out var f) ? f : "";

    public static string GetBoxoutSingleAnimationByType(EBoxoutAniType t) =>
        _boxoutSingleAnimations.TryGetValue((int)t, out var n) ? n : _boxoutSingleAnimations[0];

    public static string GetBoxoutPushOtherAnimations(ModelPlayer pusher, ModelPlayer? pushed, IReadOnlyDictionary<int, string>? anims) =>
        GetBoxoutAnimationByType(GetPushAniType(pusher, pushed), anims ?? _boxoutPushOtherAnimations);

    public static string GetBoxoutPushHeavyAnimations(ModelPlayer pusher, ModelPlayer? pushed, IReadOnlyDictionary<int, string>? anims) =>
        GetBoxoutAnimationByType(GetPushAniType(pusher, pushed), anims ?? _boxoutPushHeavyAnis);

    public static string GetBoxoutBePushedAnimations(ModelPlayer? pusher, ModelPlayer pushed, IReadOnlyDictionary<int, string>? anims) =>
        pusher == null ? GetBoxoutAnimationByType(EBoxoutAniType.Forward, anims ?? _boxoutBePushedAnimations)
            : GetBoxoutAnimationByType(GetBePushedAniType(pusher, pushed), anims ?? _boxoutBePushedAnimations);

    public static string GetBoxoutBePushedHeavyAnimations(ModelPlayer? pusher, ModelPlayer pushed, IReadOnlyDictionary<int, string>? anims) =>
        pusher == null ? GetBoxoutAnimationByType(EBoxoutAniType.Forward, anims ?? _boxoutBePushedHeavyAnis)
            : GetBoxoutAnimationByType(GetBePushedAniType(pusher, pushed), anims ?? _boxoutBePushedHeavyAnis);

    /// <summary>The state a player enters for a result, through the first box-out stance he has.</summary>
    public static PlayerState GetPlayerStateByBoxoutResult(ModelPlayer player, int t)
    {
        if (GetPlayerStateBase(player, PlayerState.BRU_MO_BOXOUT, out var s) || GetPlayerStateBase(player, PlayerState.ULM_BEND_BOXOUT, out s))
        {
            return s!.GetPlayerStateByBoxoutResult(t);
        }
        if (player.GetPlayerBaseStateByID(PlayerState.BoxoutNew.value) is StateBoxoutNewBase generic)
        {
            return generic.GetPlayerStateByBoxoutResult(t);
        }
        return GenericStateByResult(t);
    }

    /// <summary>True when the player owns a skill for the action and a box-out stance object under its id.</summary>
    public static bool GetPlayerStateBase(ModelPlayer player, PlayerState action, out StateBoxoutNewBase? state)
    {
        state = null;
        if (Need<IStateSkills>.Answer.GetSkillBaseByActionID(player, action.value) == null)
        {
            return false;
        }
        state = player.GetPlayerBaseStateByID(action.value) as StateBoxoutNewBase;
        return state != null;
    }

    /// <summary>The generic mapping of a result to the state that acts it out.</summary>
    public static PlayerState GenericStateByResult(int t) => t switch
    {
        1 or 4 or 5 => PlayerState.BoxoutNewInteractive,
        2 => PlayerState.BoxoutNewPushHeavy,
        3 => PlayerState.BoxoutNewBePushedHeavy,
        _ => PlayerState.Idle,
    };
}
