using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The box-out stance: with the ball free, a player near the hoop under attack keeps facing it and moves at a
/// reduced speed with one of five direction clips. Touching an opponent who boxes out too, or who stands, idles,
/// moves or dashes in the area, settles the contest and forces both players into its follow-up states.
/// </summary>
public abstract class StateBoxoutNewBase : PlayerStateBase
{
    private static readonly Dictionary<int, string> _stalemate = new()
    {
        [1] = "boxout_col_loop", [2] = "boxout_loop", [3] = "boxout_col_loop_lr", [4] = "boxout_loop_lr",
    };

    private static readonly Dictionary<int, string> _pushOther = new()
    {
        [1] = "boxout_push_f", [2] = "boxout_push_b", [3] = "boxout_push_l", [4] = "boxout_push_r",
    };

    private static readonly Dictionary<int, string> _bePushed = new()
    {
        [1] = "boxout_pushed_f", [2] = "boxout_pushed_b", [3] = "boxout_pushed_l", [4] = "boxout_pushed_r",
    };

    protected EBoxoutAniType _curState;
    protected int _speedParam;

    protected StateBoxoutNewBase(ModelPlayer owner, PlayerState state)
        : base(state, owner)
    {
        _speedParam = 10000;
    }

    public EBoxoutAniType CurrentAniType => _curState;

    public virtual IReadOnlyDictionary<int, string> stalemateAnimations => _stalemate;

    public virtual IReadOnlyDictionary<int, string> pushOtherAnimations => _pushOther;

    public virtual IReadOnlyDictionary<int, string> bePushedAnimations => _bePushed;

    protected virtual string _getAnimation(EBoxoutAniType animState) => BoxoutHelper.GetBoxoutSingleAnimationByType(animState);

    public virtual PlayerState GetPlayerStateByBoxoutResult(int t) => BoxoutHelper.GenericStateByResult(t);

    /// <summary>The shoving loop's clip by where the opponent stands: front, back, left or right.</summary>
    public virtual string GetStalemateAniName(ModelPlayer main, ModelPlayer other)
    {
        var a = AirRules.SignedYaw(main.lastFrame.forward, (other.lastFrame.position - main.lastFrame.position).Normalized);
        var key = BoxoutHelper.QuarterOfAngle(a) switch
        {
            EBoxoutAniType.Forward => 1,
            EBoxoutAniType.Right => 4,
            EBoxoutAniType.Left => 3,
            _ => 2,
        };
        return stalemateAnimations.TryGetValue(key, out var n) ? n : "";
    }

    public string GetPushOtherAniName(ModelPlayer pusher, ModelPlayer? pushed, bool isHeavy) => isHeavy
        ? BoxoutHelper.GetBoxoutPushHeavyAnimations(pusher, pushed, pushOtherAnimations)
        : BoxoutHelper.GetBoxoutPushOtherAnimations(pusher, pushed, pushOtherAnimations);

    public string GetBePushedAniName(ModelPlayer? pusher, ModelPlayer pushed, bool isHeavy)
    {
        var anims = SwitchBePushAnim(pusher);
        return isHeavy
            ? BoxoutHelper.GetBoxoutBePushedHeavyAnimations(pusher, pushed, anims)
            : BoxoutHelper.GetBoxoutBePushedAnimations(pusher, pushed, anims);
    }

    private readonly Dictionary<int, string> _rakkPushed = new();

    /// <summary>
    /// The pushed clips against a pusher: the RAKK character's teaching talents give the players he pushes their
    /// own pushed clips, front/back and left/right separately.
    /// </summary>
    protected virtual IReadOnlyDictionary<int, string> SwitchBePushAnim(ModelPlayer? pusher)
    {
        if (pusher == null || Need<IStateSkills>.Answer.GetSkillBaseByActionID(pusher, PlayerState.BRU_MO_BOXOUT.value) == null)
        {
            return bePushedAnimations;
        }
        var fb = false;
        var lr = false;
        if (pusher.GetPlayerBaseStateByID(PlayerState.BRU_MO_BOXOUT.value) is StateRAKKBoxout rakk)
        {
            fb = rakk._isUseFBTalent;
            lr = rakk._isUseLRTalent;
        }
        _rakkPushed.Clear();
        var own = bePushedAnimations;
        for (var k = 1; k <= 4; k++)
        {
            if (own.TryGetValue(k, out var n))
            {
                _rakkPushed[k] = n;
            }
        }
        if (fb)
        {
            _rakkPushed[1] = "rakk_teaching_boxout_pushed_f";
            _rakkPushed[2] = "rakk_teaching_boxout_pushed_b";
        }
        if (lr)
        {
            _rakkPushed[3] = "rakk_teaching_boxout_pushed_l";
            _rakkPushed[4] = "rakk_teaching_boxout_pushed_r";
        }
        return _rakkPushed;
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param)
    {
        if (ModelMatch.Instance.BallOwner != null)
        {
            return false;
        }
        var frame = param as PlayerFrame ?? Owner.lastFrame;
        return BoxoutHelper.CheckIsInBoxoutArea(frame);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _speedParam = ModelMatch.FightConst.box_out_move_speed_parm;
        UpdateAnimation(frame, EBoxoutAniType.Idle, true);
        UpdateRotate(frame);
    }

    public override int MoveSpeed => Owner.property.CalWqSpeed() * _speedParam / 10000;

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (BoxoutHelper.CheckIsInBoxoutArea(frame))
        {
            UpdateAnimation(frame, BoxoutHelper.GetBoxoutMoveInputAniType(frame), false);
            UpdateMove(frame);
            UpdateRotate(frame);
        }
        else
        {
            Owner.AddForceChangeStateEvent(Owner, frame.moveing ? PlayerState.Move : PlayerState.None, null);
        }
    }

    public void UpdateAnimation(PlayerFrame frame, EBoxoutAniType type, bool forceReset)
    {
        if (!forceReset && type == _curState)
        {
            return;
        }
        _curState = type;
        _stateAniInfo.Reset(frame, _getAnimation(type));
    }

    public void UpdateMove(PlayerFrame frame)
    {
        if (_curState != EBoxoutAniType.Idle)
        {
            frame.SetLogicDelta(frame.velocity * _deltaTime, false);
        }
    }

    public void UpdateRotate(PlayerFrame frame) => frame.EularY = BoxoutHelper.GetBoxoutEularYValue(Owner);

    public override void GetCollisionForceEnterStateDataList(ArrayBufferStruct<SModelPlayerCollisionEventData> inList, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
        var o = Owner;
        for (var i = 0; i < inList.Count; i++)
        {
            var x = inList[i].Player;
            if (x == null || x.teamId == o.teamId)
            {
                continue;
            }
            var xs = x.currentFsmState;
            if (x.CurrentState is not StateBoxoutNewBase && xs != PlayerState.Idle.value && xs != PlayerState.None.value
                && xs != PlayerState.Move.value && xs != PlayerState.MoveDash.value)
            {
                continue;
            }
            if (!BoxoutHelper.CheckIsInBoxoutArea(x.lastFrame) || _HasPendingFrom(x, o))
            {
                continue;
            }
            x.lastFrame.EularY = BoxoutHelper.GetBoxoutEularYValue(x);
            var (rO, rX) = BoxoutHelper.GetBoxoutResult(o, x);
            var sO = BoxoutHelper.GetPlayerStateByBoxoutResult(o, rO);
            var sX = BoxoutHelper.GetPlayerStateByBoxoutResult(x, rX);
            if (rO is 1 or 4 or 5)
            {
                var data = _ContestWith(x);
                if (o.teamId == 1)
                {
                    data.SetData(o, x, rO, rX);
                }
                else
                {
                    data.SetData(x, o, rX, rO);
                }
                o.AddForceChangeStateEvent(x, sO, data);
                x.AddForceChangeStateEvent(o, sX, data);
            }
            else if (rO is 2 or 3)
            {
                o.AddForceChangeStateEvent(x, sO, x);
                x.AddForceChangeStateEvent(o, sX, o);
            }
        }
    }

    // One contest record per opponent, made with the state: a contest begun under the hoop made its record, its
    // two results and its pair (112 B) in the match step of a warm match. A record is taken again only when this
    // player starts a new contest with the same opponent: he stands in the stance then and the opponent is in no
    // shoving loop (those are passed by above), so neither still reads the last one.
    private const int ContestSlots = 5;
    private readonly ModelPlayer?[] _contestOpponents = new ModelPlayer?[ContestSlots];
    private readonly BoxoutLogicData[] _contests = _NewContests();

    private static BoxoutLogicData[] _NewContests()
    {
        var a = new BoxoutLogicData[ContestSlots];
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = new BoxoutLogicData();
        }
        return a;
    }

    private BoxoutLogicData _ContestWith(ModelPlayer x)
    {
        var free = -1;
        for (var i = 0; i < ContestSlots; i++)
        {
            var held = _contestOpponents[i];
            if (ReferenceEquals(held, x))
            {
                _contests[i].Clear();
                return _contests[i];
            }
            if (free < 0 && held == null)
            {
                free = i;
            }
        }
        if (free < 0)
        {
            return new BoxoutLogicData();
        }
        _contestOpponents[free] = x;
        _contests[free].Clear();
        return _contests[free];
    }

    private static bool _HasPendingFrom(ModelPlayer x, ModelPlayer source)
    {
        var pending = x.ForceChangeToStateEventDatas;
        for (var k = 0; k < pending.Count; k++)
        {
            if (ReferenceEquals(pending[k].SourcePlayer, source))
            {
                return true;
            }
        }
        return false;
    }
}
