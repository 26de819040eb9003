using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The wind-up of a jump shot. The shooter turns toward the hoop while the ready clip plays, then a fake clip
/// starts; at its fire moment the shot goes up if the key that started the move is still held, otherwise the
/// fake plays out and the player goes back to holding the ball. Each phase offers the opponents one attempt to
/// steal the ball out of the shot.
/// </summary>
public abstract class BaseStateShootReady : PlayerStateBase
{
    public const string SHOOT_READY = "shoot_ready";

    /// <summary>Passed time after which the ready phase offers its shot-steal attempt.</summary>
    public const int ReadyStealTime = 700;

    /// <summary>Continuous effect shown when a defender jumps at the fake and the shooter has the matching buff.</summary>
    public const int FakeJumpEffect = 16;

    /// <summary>Passive trigger kind: a defender jumped at the player's shot fake.</summary>
    public const int FAKE_JUMP = 7;

    private int _angle;
    private bool _isFired;
    private readonly ShootStealHelper _shootSteal = new();

    /// <summary>The state is in its fake phase.</summary>
    public bool isFake;

    protected BaseStateShootReady(PlayerState state, ModelPlayer owner)
        : base(state, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _forceChangeList.Add(PlayerState.SHOOT_BE_STOLEN);
        _forceChangeList.Add(PlayerState.Stolen);
        _forceChangeList.Add(PlayerState.RVK_BESTOLEN);
        _addCondition(ActionCondition.HoldBall);
        _addCondition(ActionCondition.ValidShoot);
        _addStateFlag(StateFlag.ValidBeStolen);
    }

    /// <summary>The shot area chosen on entry; the shot that follows reads it.</summary>
    public EShootAreaType AreaType { get; protected set; }

    /// <summary>The turn (1/10000 degree) from the entry facing to the hoop.</summary>
    public int Angle => _angle;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        // A holder whose dribble already touched the floor, or who was stopped in his dribble, may not start moving
        // with the ball again.
        o.playerData.isValidMove = !frame.isBallHitGround && exitState is not StateBeHitStop;
        if (_CheckHookShoot(frame))
        {
            _isFinished = true;
            _nextState = PlayerState.BRU_MO_HOOK;
            return;
        }
        AreaType = _GetShootAreaType(frame, exitState);
        _angle = AirRules.SignedYaw(frame.forward, (o.oppositeHoop - frame.position).YZero());
        _stateAniInfo.Reset(frame, SHOOT_READY);
        _isFired = false;
        _nextState = null;
        _shootSteal.Init(o);
        isFake = false;
    }

    /// <summary>
    /// A character whose hook shot replaces the jump shot takes it here. No character move of that kind is
    /// built yet, so the plain wind-up always runs.
    /// </summary>
    /// <summary>
    /// BRUMO's hook shot takes the place of a jump shot that its owner may start from where he stands (his skill,
    /// its distance window, standing still); for everyone else the hook's state refuses at once (no skill).
    /// </summary>
    protected bool _CheckHookShoot(PlayerFrame frame) =>
        Owner.GetPlayerBaseStateByID(PlayerState.BRU_MO_HOOK.value) is StateBRUMOHookShoot hook && hook.IsValidChange(this, frame);

    protected EShootAreaType _GetShootAreaType(PlayerFrame frame, StateBase<ModelPlayer>? exitState)
    {
        var o = Owner;
        if (ActionChecker.IsInInvalidArea(frame.position, o.isLeftTeam))
        {
            return EShootAreaType.DEAD;
        }
        var toHoop = (o.oppositeHoop - frame.position).YZero();
        var d = toHoop.magnitude2D;
        if (d < 10000)
        {
            return EShootAreaType.BACK;
        }
        if (d < o.property.closeShootDistance)
        {
            return EShootAreaType.CLOSE;
        }
        if (d > (Config.FightConfig?.super_shoot ?? int.MaxValue))
        {
            return EShootAreaType.FAR;
        }
        if (exitState == null || exitState.id != PlayerState.DribbleForward.value)
        {
            return EShootAreaType.OTHER;
        }
        return IVector3.AngleInt(frame.forward, toHoop).numerator < 450000 ? EShootAreaType.FORWARD : EShootAreaType.OTHER;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame || _isFinished)
        {
            return;
        }
        if (frame.aniInfo?.AniStateName == SHOOT_READY)
        {
            _LogicWithReady(frame);
            if (_passedTime > ReadyStealTime)
            {
                _shootSteal.TryTrigger(ShootStealHelper.EShootStealType.Shoot, frame.aniPlayTime);
            }
        }
        else
        {
            LogicWithFake(frame);
            _shootSteal.TryTrigger(ShootStealHelper.EShootStealType.FakeShoot, frame.aniPlayTime);
        }
    }

    protected void _LogicWithReady(PlayerFrame frame)
    {
        var ani = frame.aniInfo!;
        var length = ani.length;
        if (length <= 0)
        {
            // A ready clip without length cannot spread the turn: face the hoop and go straight to the fake.
            frame.EularY = ani.StartEularY + _angle;
            EnterFake(frame);
            return;
        }
        if (_passedTime > length)
        {
            _passedTime = length;
        }
        var perUnit = (int)((long)_angle * 10000 / length);
        frame.EularY = ani.StartEularY + (int)((long)perUnit * _passedTime / 10000);
        if (frame.aniPlayTime >= length)
        {
            EnterFake(frame);
        }
    }

    public void EnterFake(PlayerFrame frame)
    {
        _stateAniInfo.Reset(frame, _SelectFakeAnim(frame));
        _enterTime = frame.time;
        _isFired = false;
        _shootSteal.Init(Owner);
        isFake = true;
    }

    public void LogicWithFake(PlayerFrame frame)
    {
        var length = frame.aniInfo?.length ?? 0;
        if (_passedTime < length)
        {
            var fire = AirRules.EventTimeOrLength(frame, EPlayerEvent.FIRE);
            if (!_isFired && _passedTime > fire)
            {
                _isFired = true;
                if (frame.GetFire(_enterFireKey))
                {
                    _isFinished = true;
                    _nextState = _GetNextState();
                }
            }
            return;
        }
        _isFinished = true;
        _nextState = PlayerState.Hold;
        var guards = Owner.GuardedByPlayers;
        for (var i = 0; i < guards.Count; i++)
        {
            var g = guards[i];
            if (g == null || !AirRules.IsJumping(g))
            {
                continue;
            }
            FakeShootTriggered++;
            ModelPlayerHelper.TriggerByType(Owner, FAKE_JUMP);
            if (BuffManager.CheckContainsEfffectType(Owner, FakeJumpEffect))
            {
                AirRules.StartEffect(FakeJumpEffect, Owner.guid);
            }
            break;
        }
    }

    /// <summary>
    /// Whether a press for <paramref name="input"/> made now would leave the wind-up for it: the moves that force
    /// their way in, and a window of its own still open. The plain wind-up finishes only into its shot or back to
    /// holding the ball, so a move that another wind-up takes at once (QORN's break out of his own fake) goes
    /// nowhere from it. Nothing is changed.
    /// </summary>
    public virtual bool TakesAtOnce(PlayerState input) => _forceChangeList.Contains(input) || (KeyUped && checkNextChangeState(input, false));

    /// <summary>How often a defender jumped at this player's fake (the passive fake-jump trigger fires then).</summary>
    public int FakeShootTriggered { get; private set; }

    /// <summary>The fake clip played when the ready clip ends.</summary>
    protected virtual string _SelectFakeAnim(PlayerFrame frame)
    {
        if (AreaType != EShootAreaType.DEAD)
        {
            return "shoot_fake";
        }
        var x = frame.position.x;
        var right = Owner.isLeftTeam ? x >= 0 : x <= 0;
        return right ? "shoot_u_a_fake_1_a_r" : "shoot_u_a_fake_1_a_l";
    }

    /// <summary>The shot this wind-up goes into when its key is still held at the fire moment; nothing is changed.</summary>
    public PlayerState HeldShot => _GetNextState();

    /// <summary>The shot that follows a wind-up held to its fire moment.</summary>
    protected virtual PlayerState _GetNextState()
    {
        if (AreaType is EShootAreaType.OTHER or EShootAreaType.FORWARD
            && Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, PlayerState.PL_MVP_SHOOT.value) != null
            && Owner.specialState == Skills.EPlayerSpecialState.Special)
        {
            return IsUseTalent(DUR_Talents.DUR_MVPSHOOT) ? PlayerState.DUR_MVP_SHOOT_TALENT : PlayerState.PL_MVP_SHOOT;
        }
        return PlayerState.CommonNormalShoot;
    }
}
