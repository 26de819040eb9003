using Vantor.Core.Composition;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

public partial class PlayerStateBase
{
    /// <summary>
    /// What the current state makes of the wished state: passes it through, holds the player until the action
    /// is over, buffers it until a registered moment, or falls back to the default for the situation.
    /// </summary>
    public virtual PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        if (input != null && _forceChangeList.Contains(input))
        {
            return input;
        }
        if (input != null && KeyUped && checkNextChangeState(input, false))
        {
            _nextState = input;
        }
        if (_nextState != null && checkNextChangeState(_nextState, true))
        {
            var next = _nextState;
            _nextState = null;
            return next;
        }
        return _checkType switch
        {
            EPlayerStateCheckType.NO_CHECK => _NoCheck(input),
            EPlayerStateCheckType.SIMPLE_CHECK => _SimpleCheck(input, frame),
            EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT => _SimpleCheckNoRepeat(input, frame),
            _ => input,
        };
    }

    /// <summary>
    /// <see cref="InputCheck"/> refined into the concrete dribble and move actions. The action-state families
    /// (shoot-ready, pass-ready, steal-ready) refine further in <see cref="RefineInput"/>.
    /// </summary>
    public virtual PlayerState? ChangeInputCheck(PlayerState? input, PlayerFrame frame, int fireKey)
    {
        var s = InputCheck(input, frame, fireKey) ?? _currentState;
        var refined = RefineInput(this, s, frame);
        if (refined != null)
        {
            return refined;
        }
        if (s == PlayerState.StealReady && id == PlayerState.Steal.value)
        {
            return GetInputState(frame);
        }
        if (s == PlayerState.StealReady && this is not BaseStateSteal)
        {
            // A standing steal is decided when it is asked for; the decision travels in the frame's parameter.
            return StateStealHelper.GetStealTypeByFire(frame);
        }
        return s;
    }

    /// <summary>
    /// The concrete action for a generic wish (a dribble direction, a pass type, a steal kind, a scoring action),
    /// or null to keep the wish. Without the action states, dribbling and moving keep their generic ids.
    /// </summary>
    internal static PlayerState? RefineInput(PlayerStateBase current, PlayerState wish, PlayerFrame frame) =>
        Need<IPlayerStateRules>.Answer.RefineInput(current, wish, frame);

    /// <summary>
    /// A ball holder's wish to shoot (a shoot-ready state other than the current one) becomes the scoring action the
    /// situation calls for — jump shot, far shot, lay-up or dunk; anyone else's stays the wish, which refuses a
    /// player without the ball (the far-shot gather checks no ball of its own). A pass wish becomes a plain or a
    /// super pass by the target's distance.
    /// </summary>
    public static PlayerState? DefaultRefineInput(PlayerStateBase current, PlayerState wish, PlayerFrame frame)
    {
        if (wish == PlayerState.PassReady)
        {
            return PassValueHelper.GetPassTypeByInput(frame);
        }
        if (wish == PlayerState.DribbleForward && frame.model != null)
        {
            // A character's run out of the dribble replaces the plain one where the player may start it.
            var run = StateHelper.GetDibbleForwardAction(frame.model);
            return run == wish ? null : run;
        }
        if (wish == PlayerState.DribbleIdle && frame.model != null)
        {
            // A character's own standing dribble replaces the plain one where the player may start it.
            var idle = StateHelper.GetDribbleIdleAction(frame.model);
            return idle == wish ? null : idle;
        }
        if (wish == PlayerState.Move && frame.model != null)
        {
            // Under a dash buff the run is the player's own dash (a character's, or the plain one).
            var run = StateHelper.GetMoveAction(frame.model);
            return run == wish ? null : run;
        }
        // The plain wind-up, or a state of its family already built: a look-up must not build a state that the
        // refined wish may never enter.
        var player = frame.model;
        if (wish != current.PlayerState && player != null && ReferenceEquals(ModelMatch.Instance.BallOwner, player)
            && (wish == PlayerState.ShootReady || player.playerFSM.FindBuilt(wish.value) is BaseStateShootReady))
        {
            return StateHelper.GetScoreAction(frame, wish);
        }
        return null;
    }

    /// <summary>The default state for the owner's ball and movement situation.</summary>
    public virtual PlayerState GetInputState(PlayerFrame frame)
    {
        if (ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
        {
            return frame.moveing ? PlayerState.DribbleForward : PlayerState.DribbleIdle;
        }
        return frame.moveing ? PlayerState.Move : PlayerState.None;
    }

    /// <summary>The key that entered the state is no longer held.</summary>
    public bool KeyUped => _enterFireKey < 0 || _enterFireKey >= Owner.ActionDown.Length || !Owner.ActionDown[_enterFireKey];

    /// <summary>
    /// Whether a registered next state is still early (<paramref name="isEnterCheck"/> false) or its time has
    /// come (true); false for a state that is not registered.
    /// </summary>
    public bool checkNextChangeState(PlayerState input, bool isEnterCheck)
    {
        if (_nextChangeState.Count == 0 || !_nextChangeState.TryGetValue(input, out var t))
        {
            return false;
        }
        return isEnterCheck ? _passedTime >= t : _passedTime < t;
    }

    /// <summary>
    /// Makes room, with the state, for the follow-up windows it opens: the state is built afresh for each match, and
    /// a table grown on entry would be made inside the frame of the match's first use of the move.
    /// </summary>
    protected void _reserveNextChangeStates(int count) => _nextChangeState.EnsureCapacity(count);

    /// <summary>The moment (passed time) at which the follow-up with state id <paramref name="stateId"/> is taken; -1 when none is registered.</summary>
    public int FollowUpTime(int stateId)
    {
        foreach (var (state, time) in _nextChangeState)
        {
            if (state.value == stateId)
            {
                return time;
            }
        }
        return -1;
    }

    /// <summary>
    /// Whether the move holds a window, still ahead, for a follow-up that a row of button effect group
    /// <paramref name="btnEffectGroup"/> offers and that is taken later than the follow-up <paramref name="stateId"/>:
    /// the button offers that one once the offer of <paramref name="stateId"/> stops applying.
    /// </summary>
    public bool HasLaterFollowUpIn(int btnEffectGroup, int stateId)
    {
        var at = FollowUpTime(stateId);
        if (at < 0)
        {
            return false;
        }
        foreach (var (state, time) in _nextChangeState)
        {
            if (state.value != stateId && time > at && _passedTime < time && BtnEffectTrigger.GroupOffers(btnEffectGroup, state.value))
            {
                return true;
            }
        }
        return false;
    }

    protected void _rigisterNextChangeState(PlayerState state, int frameTime) => _nextChangeState[state] = frameTime;

    protected void _rigisterNextChangeState(PlayerState state, PlayerFrame frame, EPlayerEvent e) =>
        _nextChangeState[state] = _getEventTime(e, frame, false);

    protected void _clearNextChangeState(PlayerState state) => _nextChangeState.Remove(state);

    protected void _clearNextChangeState() => _nextChangeState.Clear();

    protected PlayerState? _NoCheck(PlayerState? input) => input;

    protected PlayerState? _SimpleCheck(PlayerState? input, PlayerFrame frame)
    {
        if (!_isFinished)
        {
            return _currentState;
        }
        if (_nextState != null)
        {
            var next = _nextState;
            _nextState = null;
            return next;
        }
        if (input != _currentState)
        {
            return input;
        }
        if (IsValidChange(this, frame))
        {
            // Entered again while current: no exit, and the clock continues from its own last run.
            OnEnter(this, frame);
            OnAfterEnter(frame);
            return input;
        }
        if (ReferenceEquals(frame.model, ModelMatch.Instance.BallOwner) && frame.model != null)
        {
            return frame.moveing ? PlayerState.DribbleForward : PlayerState.DribbleIdle;
        }
        return frame.moveing ? PlayerState.Move : PlayerState.None;
    }

    protected PlayerState? _SimpleCheckNoRepeat(PlayerState? input, PlayerFrame frame)
    {
        if (!_isFinished)
        {
            return _currentState;
        }
        if (_nextState != null)
        {
            var next = _nextState;
            _nextState = null;
            return next;
        }
        return input;
    }

    /// <summary>Offers the owner's pick-up state every frame: the first of the pick-up skills the owner has.</summary>
    protected void _SetPickUpState()
    {
        if (!_canPickUp)
        {
            return;
        }
        _forceCheckList.Clear();
        var added = false;
        added = _CheckPickUp(PlayerState.OLVR_FAR_PICKUP.value, added);
        added = _CheckPickUp(PlayerState.QORN_PICKBALL.value, added);
        added = _CheckPickUp(PlayerState.FarPickUp.value, added);
        _CheckPickUp(PlayerState.Pickup.value, added);
    }

    protected bool _CheckPickUp(int stateID, bool isAdded)
    {
        if (isAdded)
        {
            return true;
        }
        if (Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, stateID) != null)
        {
            _forceCheckList.Add(stateID);
            return true;
        }
        return false;
    }

    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) =>
        IsContainSkillInputResultType(currState, param, out _);

    /// <summary>Runs the entry checks in order; false with the first refusal's reason.</summary>
    public bool IsContainSkillInputResultType(StateBase<ModelPlayer>? currState, object? param, out ESkillInputResult result)
    {
        result = CheckApEnough();
        if (result == ESkillInputResult.Success)
        {
            result = CheckAction();
        }
        if (result == ESkillInputResult.Success)
        {
            result = IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue);
        }
        if (result == ESkillInputResult.Success)
        {
            result = doValidChange(currState, param);
        }
        return result == ESkillInputResult.Success;
    }

    public ESkillInputResult CheckAction() => ActionChecker.ActionCheck(_condition, Owner);

    /// <summary>The state's own extra entry test.</summary>
    public virtual ESkillInputResult doValidChange(StateBase<ModelPlayer>? currState, object? param) => ESkillInputResult.Success;

    public virtual ESkillInputResult IsInSkillValidArea(int min, int max, int p)
    {
        if (!_bCheckArea)
        {
            return ESkillInputResult.Success;
        }
        return Need<IStateSkills>.Answer.IsInSkillArea(Owner, ReferSkill, min, max, p) ? ESkillInputResult.Success : ESkillInputResult.NotRightArea;
    }

    /// <summary>The nearest point of the skill's area, where an automatic walk heads before the move may start.</summary>
    public virtual IVector3 GetNearestSkillValidAreaPos(int min, int max, int p) => Need<IStateSkills>.Answer.GetNearestSkillAreaPos(Owner, ReferSkill, min, max, p);

    /// <summary>Whether the owner's state for <paramref name="nextInput"/> could be entered now.</summary>
    public bool CheckNextIsValidEnter(PlayerState? nextInput, PlayerFrame frame, out PlayerStateBase? state)
    {
        state = null;
        if (nextInput == null)
        {
            return false;
        }
        state = Owner.GetPlayerBaseStateByID(nextInput.value);
        return state != null && state.IsValidChange(this, frame);
    }

    /// <summary>
    /// Keeps the state a character move chains into after a catch. Asked for once the move is over (the ball came
    /// and the run ended without it), the chained move is not taken: the run hands over to the plain state of the
    /// situation, so that a press after the catch cannot start what only a press during the run may.
    /// </summary>
    protected void _GetLastStateCatchEnterNextState(PlayerFrame frame, PlayerState? input, PlayerState target, ref PlayerState? cache, bool isIgnoreInput)
    {
        if (input != target)
        {
            if (!isIgnoreInput && !ReferenceEquals(ModelMatch.Instance.BallOwner, Owner))
            {
                cache = null;
            }
            return;
        }
        if (!_isFinished)
        {
            cache = input;
        }
        else if (_nextState == null)
        {
            _nextState = GetInputState(frame);
        }
    }

    /// <summary>The ball is on the player's left, seen from his facing.</summary>
    protected bool _isAtBallLeft(PlayerFrame frame)
    {
        var d = ModelMatch.Instance.BallPosition - frame.position;
        return IntMathTools.SignedAngleAxisY(frame.forward, new IVector3(d.x, 0, d.z)).numerator < 0;
    }

    protected bool _isAtHoopLeft(PlayerFrame frame)
    {
        var p = frame.model ?? Owner;
        if (p.isLeftTeam && (ModelMatch.Instance.MatchLogic?.CourtType ?? ECourtType.FULL) != ECourtType.HALF)
        {
            return frame.position.x > 0;
        }
        return frame.position.x < 0;
    }

    /// <summary>The stick points to the left of the direction to the hoop the owner attacks.</summary>
    protected bool _isInputHoopLeft(PlayerFrame frame)
    {
        var d = Owner.oppositeHoop - frame.position;
        d.y = 0;
        return IntMathTools.SignedAngle(d, frame.moveInput, IVector3.up).numerator < 0;
    }

    protected bool _isInputLeft(PlayerFrame frame) =>
        IntMathTools.SignedAngle(frame.forward, frame.moveInput, IVector3.up).numerator < 0;
}
