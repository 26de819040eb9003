using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The post move of a ball holder: while its button is held he faces the basket he attacks and works toward it,
/// moving only when the stick points at the basket, and pushes into the defender in his path: the draw decides
/// the push and both players are forced into their collision states.
/// </summary>
public abstract class BaseStateBackDown : PlayerStateBase
{
    public const string Succeed = "succeed";
    public const string Failure = "failure";

    // The one copy of the clip tables is the game-wide one.
    public static readonly IReadOnlyDictionary<uint, string> BackDownStates = VantorDef.BackDownStates;

    public static readonly IReadOnlyDictionary<uint, string> PostUpStates = VantorDef.PostUpStates;

    private static readonly object _boxedWon = true;
    private static readonly object _boxedLost = false;

    protected EBackDown _backDownType = EBackDown.None;

    // The attacker's contact parameter, reused for every bump: the forced change is read within the same frame.
    private readonly object?[] _collideParam = new object?[2];

    protected BaseStateBackDown(PlayerState playerState, ModelPlayer owner)
        : base(playerState, owner)
    {
        _addCondition(ActionCondition.HoldBall);
        _addStateFlag(StateFlag.ValidBeStolen);
    }

    public EBackDown BackDownType => _backDownType;

    /// <summary>Whether a push also forces the attacker into his collision state.</summary>
    public virtual bool canBeCollidDown => true;

    public abstract IReadOnlyDictionary<uint, string> backDownAnimMap { get; }

    public abstract IReadOnlyDictionary<uint, string> postUpAnimMap { get; }

    /// <summary>The back-down speed: the dribble speed scaled by the back-down ratio.</summary>
    public override int MoveSpeed => (int)((long)Owner.property.CalYQSpeed() * ModelMatch.FightConst.back_down_speed_ratio / 10000);

    protected virtual string _SelectAnim(EBackDown backDownType) =>
        BackDownStates.TryGetValue((uint)backDownType, out var n) ? n : "";

    /// <summary>The defender's state after a push: one character's counter stance, else the generic one.</summary>
    public virtual PlayerState GetNegativeState(ModelPlayer negativePlayer) =>
        // A stance the defender cannot play (no state of that kind built for him) would refuse the forced entry.
        SkillManager.GetSkillBaseByActionID(negativePlayer, PlayerState.PIM_MOUNTAIN.value) != null
        && negativePlayer.GetPlayerBaseStateByID(PlayerState.PIM_MOUNTAIN.value) is BaseStateBackDownNagetive
            ? PlayerState.PIM_MOUNTAIN
            : PlayerState.BackDownCollideNagetive;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _UpdatePlayerAnimInfo(frame);
        frame.setWithoutSmooth?.ForceSet(3);
        _UpdateYaw(frame, false);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        _UpdatePlayerAnimInfo(frame);
        _UpdatePosition(frame);
        _UpdateYaw(frame, true);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        if (param is PlayerFrame frame)
        {
            frame.useAnimDrive = false;
        }
        _backDownType = EBackDown.None;
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input == PlayerState.BackDownCollidePositive || input == PlayerState.Stolen || input == PlayerState.RVK_BESTOLEN || input == PlayerState.Idle)
        {
            return input;
        }
        if (!frame.GetFire(_enterFireKey))
        {
            _isFinished = true;
        }
        if (!_isFinished)
        {
            if (input == PlayerState.Common_PickRoll && ModelMatch.Instance.AllPlayer.Count > 1)
            {
                return input;
            }
            if (input == PlayerState.AskBall || input == PlayerState.Block || input == PlayerState.ALDO_DEFENSE || input == PlayerState.None
                || input == PlayerState.Rebound || input == PlayerState.PickRolled || input == PlayerState.ULM_PICKROLLED)
            {
                return input;
            }
            return _currentState;
        }
        var o = Owner;
        if (ReferenceEquals(ModelMatch.Instance.BallOwner, o))
        {
            return PlayerState.Postup;
        }
        return o.lastFrame.moveing ? PlayerState.Move : PlayerState.None;
    }

    /// <summary>Pushes into the first defender standing between the attacker and the basket.</summary>
    public override void GetCollisionForceEnterStateDataList(ArrayBufferStruct<SModelPlayerCollisionEventData> inList, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
        var o = Owner;
        if (!o.lastFrame.moveing)
        {
            return;
        }
        var toHoop = (o.oppositeHoop - o.lastFrame.position).YZero();
        if (toHoop.magnitude <= 99)
        {
            return;
        }
        var dirHoop = toHoop.Normalized;
        var oppose = ModelMatch.FightConst.back_down_oppose_deg;
        for (var i = 0; i < inList.Count; i++)
        {
            var p = inList[i].Player;
            if (p == null || p.teamId == o.teamId || HandlerStandIns.IsJumping(p))
            {
                continue;
            }
            var s = p.currentFsmState;
            if (s == PlayerState.BoxoutCollide.value || s == PlayerState.BackDownCollideNagetive.value || s == PlayerState.PIM_MOUNTAIN.value)
            {
                continue;
            }
            var dir = (p.lastFrame.position - o.lastFrame.position).YZero();
            if (IVector3.AngleInt(dir, dirHoop).numerator >= oppose)
            {
                continue;
            }
            var r = Random.Range(0, 10000);
            var odds = o.property.GetForm_423(p);
            var won = r < odds;
            outList.Add(new BeForcedEnterStateData(p, GetNegativeState(p), _GetResult(!won)));
            if (canBeCollidDown)
            {
                _collideParam[0] = won ? _boxedWon : _boxedLost;
                _collideParam[1] = p;
                o.AddForceChangeStateEvent(o, PlayerState.BackDownCollidePositive, _collideParam);
            }
            return;
        }
    }

    protected void _UpdatePlayerAnimInfo(PlayerFrame frame)
    {
        var o = Owner;
        var action = EBackDown.ActionIdle;
        if (frame.moveing)
        {
            var a = IntMathTools.SignedAngle((o.oppositeHoop - frame.position).YZero(), frame.moveInput, IVector3.up).numerator;
            if (a < 0)
            {
                a = -a;
            }
            if (a <= ModelMatch.FightConst.back_down_input_ignore_deg)
            {
                action = EBackDown.ActionMove;
            }
        }
        var key = action | (o.isLefHand ? EBackDown.HandLeft : EBackDown.HandRight);
        if (key != _backDownType)
        {
            _backDownType = key;
            _stateAniInfo.Reset(frame, _SelectAnim(key));
        }
    }

    protected void _UpdatePosition(PlayerFrame frame)
    {
        if (!frame.moveing)
        {
            return;
        }
        var toHoop = (Owner.oppositeHoop - frame.position).YZero();
        if (IVector3.AngleInt(toHoop, frame.velocity).numerator <= ModelMatch.FightConst.back_down_input_ignore_deg)
        {
            frame.SetLogicDelta(frame.velocity * _deltaTime, true);
        }
        else
        {
            frame.SetLogicDelta(IVector3.zero, true);
        }
    }

    protected void _UpdateYaw(PlayerFrame frame, bool isConsiderMoving)
    {
        if (isConsiderMoving && !frame.moveing)
        {
            return;
        }
        PlayerFrameUtils.RotateTo(frame, Owner.oppositeHoop);
    }

    /// <summary>The defender's side of a push: "succeed" when he held, "failure" when he was pushed.</summary>
    protected static string _GetResult(bool isWin) => isWin ? Succeed : Failure;
}
