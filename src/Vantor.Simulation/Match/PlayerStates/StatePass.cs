/*
 * Runs a pass from entry to release. BeforeEnter stores the parameter, OnEnter picks the clip
 * through _InitPassAnim, and DoRunning hands the ball over once the fire time is reached. A
 * lob-dunk pass is tried first; otherwise the row comes from the parameter or from
 * _SelectPassAnim. The exit state kept on entry serves both the first choice and a repeated one at
 * release.
 */
using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The passer's state: picks a pass animation from the pass table for where the catcher stands, turns to him
/// when the row asks, and at the animation's fire time releases the ball to him.
/// </summary>
public class StatePass : PlayerStateBase
{
    /// <summary>
    /// Scratch buffer reused by each selection; only the entries below that selection's count are
    /// candidates.
    /// </summary>
    private FightPlayerPass?[] _validPassAnim;
    /// <summary>
    /// A FightPlayerPass given here replaces the table search.
    /// </summary>
    private object? _enterStateParam;
    private FightPlayerPass? _passAnimInfo;
    private bool _isAoPass;
    private StateBase<ModelPlayer>? _prevState;

    public StatePass(ModelPlayer owner)
        : base(PlayerState.Pass, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _validPassAnim = new FightPlayerPass?[Config.fightPlayerPassDic.Count];
        _forceChangeList.Add(PlayerState.Catch);
        _forceChangeList.Add(PlayerState.CatchUnstable);
        _forceChangeList.Add(PlayerState.Stolen);
    }

    /// <summary>The pass-table row of the current pass.</summary>
    public FightPlayerPass? PassAnimInfo => _passAnimInfo;

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _enterStateParam = p;
    }

    /// <summary>Only a pass target is needed: the entry conditions and action points are not checked.</summary>
    public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => PassTarget != null;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        // Set before _InitPassAnim, whose row search compares this state with the row's required
        // start.
        _prevState = exitState;
        _ignoreLogicMove = true;
        PassValueHelper.TryPassTrigger(frame, PassTarget);
        Vantor.Core.Composition.Need<Vantor.Match.Rules.IMatchModeSteps>.Answer.PracticeReports?.OnPlayerResuiltPass(Owner);
        var name = _InitPassAnim(frame);
        _stateAniInfo.Reset(frame, name);
    }

    /// <summary>
    /// Returns the clip name and may turn the passer. A table row turns him only if isTurnToCatcher
    /// is not 0, while a lob pass turns him whenever there is a target.
    /// </summary>
    protected string _InitPassAnim(PlayerFrame frame)
    {
        var target = PassTarget;
        _isAoPass = PassValueHelper.TryGetLobDunkPassAniName(Owner, target, out var name);
        if (!_isAoPass)
        {
            var row = _enterStateParam as FightPlayerPass ?? _SelectPassAnim(frame, target, _prevState);
            _passAnimInfo = row;
            name = row?.passAnim ?? "";
            if (row == null || row.isTurnToCatcher == 0)
            {
                return name;
            }
        }
        if (target != null)
        {
            frame.EularY = (int)IntMathTools.Yaw(target.lastFrame.position - frame.position).numerator;
        }
        return name ?? "";
    }

    /// <summary>One row among those that fit the catcher's angle and distance, the hand and the start; one draw per selection.</summary>
    protected FightPlayerPass? _SelectPassAnim(PlayerFrame frame, ModelPlayer? catcher, StateBase<ModelPlayer>? prevState)
    {
        var rows = Config.fightPlayerPassDic;
        if (rows.Count == 0)
        {
            return null;
        }
        // The table may have grown since construction; one slot per row means the fill loop cannot
        // overrun.
        if (_validPassAnim.Length < rows.Count)
        {
            _validPassAnim = new FightPlayerPass?[rows.Count];
        }
        // With no catcher the offset is zero, so the distance test sees 0.
        var d = (catcher?.lastFrame.position ?? frame.position) - frame.position;
        d.y = 0;
        var q = d.sqrMagnitudeLong;
        var a = (int)IntMathTools.SignedAngle(frame.forward, d, IVector3.up).numerator;
        Array.Clear(_validPassAnim);
        var count = 0;
        FightPlayerPass? first = null;
        foreach (var row in rows.Values)
        {
            // Remembered before any test, as the fallback when no row fits.
            first ??= row;
            // One-sided: a row marked 1 needs a guarded passer, but other rows also fit a guarded
            // one.
            if (row.isGuarded == 1 && !Owner.IsGuarded)
            {
                continue;
            }
            if (a < row.dirToCatcherMin || a > row.dirToCatcherMax)
            {
                continue;
            }
            // Squares are compared, limits included. The long casts matter: a limit of 50000
            // squares to 2,500,000,000, beyond int range.
            if (q < (long)row.distanceToCatcherMin * row.distanceToCatcherMin || q > (long)row.distanceToCatcherMax * row.distanceToCatcherMax)
            {
                continue;
            }
            if (!HandAndStartFit(row, prevState))
            {
                continue;
            }
            _validPassAnim[count++] = row;
        }
        if (count == 0)
        {
            _validPassAnim[0] = first;
            count = 1;
        }
        return _validPassAnim[Random.Range(0, count)];
    }

    /// <summary>
    /// With dribbleHand 0, a nonzero isHoldBall demands a start from Hold. With a hand set, it must
    /// match, and isHoldBall 0 demands a start from DribbleForward. So a row with hand 1 and
    /// isHoldBall 0 is refused when passing out of Hold. A null previous state fits only rows that
    /// demand no start.
    /// </summary>
    private bool HandAndStartFit(FightPlayerPass row, StateBase<ModelPlayer>? prevState)
    {
        if (row.dribbleHand == 0)
        {
            return row.isHoldBall == 0 || prevState?.id == PlayerState.Hold.value;
        }
        if (row.dribbleHand != (int)Owner.Hand)
        {
            return false;
        }
        return row.isHoldBall != 0 || prevState?.id == PlayerState.DribbleForward.value;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        var ani = frame.aniInfo;
        // Tested before the release: with length 800 and fire time 500, the ball can leave from
        // 500 to 800, and 801 ends the state.
        if (_passedTime > (ani?.length ?? 0))
        {
            _isFinished = true;
            if (frame.isForceMove)
            {
                _nextState = PlayerState.Move;
            }
            return;
        }
        var ball = ModelMatch.Instance.ModelBall;
        // No flag records the release; the ownership test ends the step once the ball is no longer
        // his.
        if (ball == null || !ball.isOwnedBySelf(Owner) || _passedTime < (ani?.fireTime ?? 0))
        {
            return;
        }
        if (_isAoPass)
        {
            // Checks the lob again at fire time and turns to the target's latest position. The
            // returned name is ignored, so the clip plays on. If the lob no longer holds, this
            // call has set a table row and the normal release below uses it.
            _InitPassAnim(frame);
            if (_isAoPass)
            {
                frame.intParam = (int)EPassType.AoPass;
                PassValueHelper.PassBall(frame, PassTarget, PlayerState.Catch);
                return;
            }
        }
        // Set before PassBall receives the frame; without a row the type is NormalNear.
        frame.intParam = _passAnimInfo?.formulaType ?? (int)EPassType.NormalNear;
        PassValueHelper.PassBall(frame, PassTarget, PlayerState.Catch);
    }
}
