/*
 * Turns match and input reports into progress through a section's steps. The On... report methods
 * filter what they receive and hand it to _CheckAchiveve, which gathers matching entries in
 * curAchiveveConditions and calls OnStepComplete once there are enough. That either sets isFinish
 * or makes the next step current and sets up its display and timer. OnRunning has to be called
 * each frame: it polls for touches, runs the delays and announces a successful end. The
 * constructor registers for the timer event, so Unregister must be called when the model is
 * dropped; Reset prepares the same model for a fresh run.
 */
using Vantor.Modes.Guide;

namespace Vantor.Modes.Practice;

/// <summary>
/// Plays one practice section: collects the current step's conditions from match events, completes the step when
/// all are met, moves on or ends the section, and reports the end once after the step's delay.
/// </summary>
public sealed partial class PracticeModel
{
    /// <summary>
    /// Both reaches are inclusive limits on IVector3.Dist: a ball at distance 5000 counts and one
    /// at 5001 does not; for a player the last accepted distance is 5999.
    /// </summary>
    public const int BallReach = 5000;
    public const int PlayerReach = 5999;
    /// <summary>A bare screen touch counts only this long after the step became current (seconds).</summary>
    public const float TouchGrace = 1.0f;
    /// <summary>
    /// Marker put into curDelayTime once the end has been announced. It lies far below the -1 that
    /// OnRunning tests for, so the announcement is not sent again until the time is set back.
    /// </summary>
    private const float Reported = -1000000f;

    private readonly PracticeSection section;
    private PracticeStep _currentStep = null!;
    /// <summary>
    /// Conditions met so far by the current step. OnStepComplete and Reset clear it, because
    /// _CheckAchiveve compares its size with the step's own condition count and leftovers would
    /// complete the next step early.
    /// </summary>
    private readonly List<(PracticeStepConditionType value1, object? value2)> curAchiveveConditions = new();
    /// <summary>
    /// Ids of the steps completed since the last Reset; their number decides when the section is
    /// done.
    /// </summary>
    private readonly List<int> achieveSteps = new();
    private readonly Dictionary<int, int> playerStateTime = new();
    private int playerStateFailTimes;
    private int enterState = -1;
    private PracticeFinishType isFinish = PracticeFinishType.None;
    private IDisposable? timer;
    private bool timerStarted;
    private PracticeResuilt practiceResuilt = PracticeResuilt.None;
    /// <summary>
    /// True while a drill waits for the match to be set up again; Gated then drops reports until
    /// OnRunning clears it.
    /// </summary>
    private bool isReset;
    /// <summary>
    /// One clock for two waits: the delay before the end is announced, and the delay before a drill
    /// is reset.
    /// </summary>
    private float curDelayTime;
    /// <summary>
    /// Kept in a field so that Unregister gives back the same delegate the constructor registered.
    /// </summary>
    private readonly Action<object?> _onTimeTick;

    public PracticeModel(PracticeSection section)
    {
        this.section = section;
        CurrentStep = FirstStep();
        _onTimeTick = _OnTimeTick;
        EventDispatchCenter.Instance.Registry(GuideEvents.C2C_PRACTICE_LEVEL_TIMER, _onTimeTick);
    }

    internal void Unregister() => EventDispatchCenter.Instance.UnRegistry(GuideEvents.C2C_PRACTICE_LEVEL_TIMER, _onTimeTick);

    private static PracticeHelper Helper => PracticeHelper.Instance;

    public PracticeSection Section => section;
    public int Type => section.Type;
    public int InitialStepID => section.InitialStep;

    public PracticeStep CurrentStep
    {
        get => _currentStep;
        private set
        {
            // Each assignment restarts the touch grace, even when the same step is set again.
            _currentStep = value;
            _currentStep.TriggerTime = ModesEngine.Current.RealTime;
        }
    }

    public IReadOnlyList<(PracticeStepConditionType value1, object? value2)> CurAchiveveConditions => curAchiveveConditions;
    public IReadOnlyList<int> AchieveSteps => achieveSteps;
    public bool IsFinish => isFinish != PracticeFinishType.None;
    public bool IsSuccess => isFinish == PracticeFinishType.Success;
    public bool IsReset => isReset;
    public PracticeResuilt PracticeResuilt => practiceResuilt;
    public int EnterState => enterState;
    public int PlayerStateFailTimes => playerStateFailTimes;

    public int GetStateTime(int key) => playerStateTime.GetValueOrDefault(key);

    /// <summary>
    /// In these modes a single completed step ends the run, and OnRunning also handles the reset
    /// delay.
    /// </summary>
    private bool DrillMode => Helper.CurrentChooseType == (int)PracticeType.Advance || Helper.IsPlayerAdvance;

    /// <summary>
    /// While this is true, reports that consult it do not advance the step, so events arriving
    /// after the end or during a drill's reset wait have no effect on it.
    /// </summary>
    private bool Gated => IsFinish || (DrillMode && isReset);

    private PracticeStep FirstStep() => StepAt(0);

    /// <summary>
    /// A null slot in the section stops here with the section id and index rather than failing
    /// later on a missing step.
    /// </summary>
    private PracticeStep StepAt(int index) =>
        section.Steps[index] ?? throw new InvalidOperationException($"practice section {section.Id}: step {index} has no record");

    // ---- the evaluator

    public bool _CheckAchiveve(PracticeStepConditionType type, object? argument)
    {
        var step = CurrentStep;
        // The initial step is not completed by conditions; it is left by an explicit step change.
        // An InitialStep of 0 or less switches this exception off.
        if (section.InitialStep > 0 && step.Id == section.InitialStep)
        {
            return false;
        }
        foreach (var entry in step.AchieveCondition)
        {
            if (entry.value1 != type)
            {
                continue;
            }
            switch (type)
            {
                case PracticeStepConditionType.ShootType:
                case PracticeStepConditionType.GoalType:
                    // Both sides have to be ints; a value of another type simply does not match.
                    if (entry.value2 is int n && argument is int a && n == a)
                    {
                        AddOnce(entry);
                    }
                    break;
                case PracticeStepConditionType.BallPosition:
                    if (entry.value2 is IVector3 target && argument is IVector3 ball && IVector3.Dist(ball, target) <= BallReach)
                    {
                        AddOnce(entry);
                    }
                    break;
                case PracticeStepConditionType.PlayerPosition:
                    // The entry is (position index, point, a third value not read here). The index
                    // must be the user's own position, and the point must be within PlayerReach.
                    if (entry.value2 is ValueTuple<int, IVector3, int> spot && argument is IVector3 at
                        && spot.Item1 == GuideSeams.SelfPvpPos() && IVector3.Dist(at, spot.Item2) <= PlayerReach)
                    {
                        AddOnce(entry);
                    }
                    break;
                case PracticeStepConditionType.TouchScreen:
                    // One touch entry is collected per step. A null value accepts any touch; an
                    // int accepts just that button, so 2 needs "_Btn_Fire2". The length test
                    // matters because an index outside 1 to 5 yields "", which would otherwise
                    // equal the "" that a bare screen touch sends.
                    if (!HasAchieved(PracticeStepConditionType.TouchScreen)
                        && (entry.value2 == null || (entry.value2 is int button && GetSkillButtonByIndex(button) == argument as string && argument is string { Length: > 0 })))
                    {
                        curAchiveveConditions.Add(entry);
                    }
                    break;
                // These types are not collected by this method, so a report of one of them adds
                // nothing.
                case PracticeStepConditionType.PlayerAP:
                case PracticeStepConditionType.PlayerSkill:
                case PracticeStepConditionType.PlayerHoldState:
                case PracticeStepConditionType.None:
                    break;
                default:
                    // StepTime, PlayerState and the two statistics types arrive here already
                    // compared by their report methods, which is why those pass null as the
                    // argument.
                    curAchiveveConditions.Add(entry);
                    break;
            }
        }
        // Sizes are compared, not contents. A step asking for shot type 2 and goal score 3 has 1
        // of 2 after the shot and completes at the goal. A step with no conditions completes at
        // the first report that gets here.
        if (curAchiveveConditions.Count >= step.AchieveCondition.Count)
        {
            OnStepComplete();
            return true;
        }
        return false;
    }

    private bool HasAchieved(PracticeStepConditionType type)
    {
        foreach (var c in curAchiveveConditions)
        {
            if (c.value1 == type)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Shots and positions can be reported again and again while they match; a second copy of the
    /// same entry would raise the count and stand in for a condition not yet met.
    /// </summary>
    private void AddOnce((PracticeStepConditionType value1, object? value2) entry)
    {
        foreach (var c in curAchiveveConditions)
        {
            if (c.value1 == entry.value1 && Equals(c.value2, entry.value2))
            {
                return;
            }
        }
        curAchiveveConditions.Add(entry);
    }

    public static string GetSkillButtonByIndex(int n) => n is >= 1 and <= 5 ? "_Btn_Fire" + n : "";

    // ---- reports

    public void OnPlayerShoot(int shooterPos, int shootType, bool isGoal, int scorePoint)
    {
        // Position 0 is the one whose shots are judged, as in OnPlayerMove.
        if (Gated || shooterPos != 0)
        {
            return;
        }
        // If the shot type alone completed the step, the goal is not judged, since it would then
        // count towards the following step.
        if (_CheckAchiveve(PracticeStepConditionType.ShootType, shootType))
        {
            return;
        }
        if (isGoal)
        {
            _CheckAchiveve(PracticeStepConditionType.GoalType, scorePoint);
        }
    }

    public void OnPlayerMove(int pvpPos, IVector3 position)
    {
        if (!Gated && pvpPos == 0)
        {
            _CheckAchiveve(PracticeStepConditionType.PlayerPosition, position);
        }
    }

    public void OnBallMove(IVector3 position)
    {
        if (!Gated)
        {
            _CheckAchiveve(PracticeStepConditionType.BallPosition, position);
        }
    }

    public void OnPlayerStateChange(int pvpPos, int state)
    {
        // CheckHasCondition gives the index of the entry, negative if the step has none. The
        // entry's value must be a pair of position and state: { 0, 7 } is met by a report of
        // position 0 entering state 7.
        var index = CurrentStep.CheckHasCondition(PracticeStepConditionType.PlayerState, true);
        if (Gated || index < 0 || CurrentStep.AchieveCondition[index].value2 is not int[] { Length: 2 } want)
        {
            return;
        }
        if (want[0] == pvpPos && want[1] == state)
        {
            _CheckAchiveve(PracticeStepConditionType.PlayerState, null);
        }
    }

    public void OnMatchEnd(object? o) => _CheckAchiveve(PracticeStepConditionType.MatchEnd, null);

    /// <summary>A player's statistic changed: a step that asks for a count of it (type 50) counts it.</summary>
    public void OnBattleStatisticsChange(int statistic, int value, int pvpPos) =>
        CountStatistic(PracticeStepConditionType.BattleStatistics, statistic, value, pvpPos);

    /// <summary>A player's special skill succeeded: a step that asks for a count of that skill (type 51) counts it.</summary>
    public void OnBattleStatisticsSkillSuccess(int skillId, int value, int pvpPos) =>
        CountStatistic(PracticeStepConditionType.BattleStatisticsSkill, skillId, value, pvpPos);

    // The entry: (position index, statistic or skill id, target, count shown).
    private void CountStatistic(PracticeStepConditionType type, int what, int value, int pvpPos)
    {
        var index = CurrentStep.CheckHasCondition(type, true);
        if (index < 0 || CurrentStep.AchieveCondition[index].value2 is not int[] { Length: 4 } entry
            || entry[0] != pvpPos || entry[1] != what)
        {
            return;
        }
        // The count is shown at every change of the watched statistic, also once the target is reached (it stays at
        // the target); only the judgement waits behind the gate.
        var target = entry[2];
        if (!Gated && value >= target)
        {
            // The number was compared above, so the type alone is passed. The target was read
            // beforehand because this call can make another step current.
            _CheckAchiveve(type, null);
            isReset = true;
            playerStateFailTimes = 0;
            isFinish = PracticeFinishType.Success;
        }
        // Sends the shown count and the failure count. With a target of 3, a value of 2 is sent as
        // 2 and a value of 5 as 3.
        EventDispatchCenter.Instance.Dispatch(GuideEvents.C2L_PRACTICE_PLAYER_STATE_TIMES, new[] { Math.Min(target, value), playerStateFailTimes });
        PlayPlayerEffectSucess();
    }

    public void OnSkillButtonTouch(string btnName)
    {
        if (!Gated)
        {
            _CheckAchiveve(PracticeStepConditionType.TouchScreen, btnName);
        }
    }

    private void CheckScreenTouch()
    {
        if (Gated || !ModesEngine.Current.PointerHeld)
        {
            return;
        }
        // A touch that started the step (the tap that closed the menu) must not count as the step's touch.
        if (CurrentStep.CheckHasCondition(PracticeStepConditionType.TouchScreen, true) >= 0
            && ModesEngine.Current.RealTime - CurrentStep.TriggerTime < TouchGrace)
        {
            return;
        }
        // The empty name marks a touch on no particular button; it can satisfy only a touch entry
        // without a value.
        _CheckAchiveve(PracticeStepConditionType.TouchScreen, "");
    }

    public void _OnTimeTick(object? o)
    {
        // StepTime entries are added without a duplicate check, so a repeated tick has to be
        // stopped here.
        if (Gated || HasAchieved(PracticeStepConditionType.StepTime))
        {
            return;
        }
        if (CurrentStep.CheckHasCondition(PracticeStepConditionType.StepTime, true) >= 0)
        {
            _CheckAchiveve(PracticeStepConditionType.StepTime, null);
        }
    }

    // ---- the step timer

    public void CreateTimer()
    {
        if (timerStarted)
        {
            return;
        }
        int? t = null;
        foreach (var (type, value) in CurrentStep.AchieveCondition)
        {
            if (type == PracticeStepConditionType.StepTime && value is int v)
            {
                // If a step has several StepTime entries, the last one sets the time.
                t = v;
            }
        }
        if (t == null)
        {
            return;
        }
        timerStarted = true;
        // The stored value is in ten-thousandths of the timer's unit: 30000 becomes 3.
        timer = ModesEngine.Current.StartRoutineTimer(t.Value * 0.0001f, TimerTick);
    }

    public void DestoryTimer()
    {
        timer?.Dispose();
        timer = null;
        timerStarted = false;
    }

    /// <summary>
    /// Raises the event instead of calling _OnTimeTick directly; the handler registered in the
    /// constructor then judges the step. Outside practice the tick is dropped.
    /// </summary>
    public void TimerTick()
    {
        if (Helper.IsInPractice)
        {
            EventDispatchCenter.Instance.Dispatch(GuideEvents.C2C_PRACTICE_LEVEL_TIMER, null);
        }
    }

    // ---- completion

    public void OnStepComplete()
    {
        // Held in a local because GetNextStep replaces CurrentStep further down.
        var step = CurrentStep;
        Helper.OtherPauseGame = false;
        Helper.SetAchieveStep(Helper.CurrentChooseType, step.Id);
        Helper.SendFinishStep(section.Id, step.Id, PracticeSeams.MatchPassedTime());
        // Must run before the next step's _SetControls, which adds to the same list; otherwise
        // controls hidden by the finished step would stay hidden.
        _ResetControls();
        achieveSteps.Add(step.Id);
        curAchiveveConditions.Clear();
        playerStateTime.Clear();
        DestoryTimer();
        EventDispatchCenter.Instance.Dispatch(GuideEvents.C2L_PRACTICE_STEP_COMPLETE, step);
        if (Helper.CurrentChooseType == (int)PracticeType.Basic && step.DescribeText.Length > 0)
        {
            PlayPlayerEffectSucess();
        }
        // A drill ends after one step; otherwise the section ends when as many steps were
        // completed as it has. isFinish is only set here, and OnRunning announces it after the
        // delay.
        if (achieveSteps.Count >= section.Steps.Count || DrillMode)
        {
            isFinish = PracticeFinishType.Success;
            return;
        }
        // Can itself finish the section when the completed step was the last in the list, hence
        // the check that follows.
        GetNextStep(step.Id);
        if (IsFinish)
        {
            return;
        }
        if (PracticeSeams.IsLevelPracticeMatch())
        {
            EventDispatchCenter.Instance.Dispatch(GuideEvents.C2L_BALL_STATE_CHG, null);
            PracticeSeams.OnPracticeStepCompleted();
            _ShowTargetEffect();
        }
        // From here on everything reads the new CurrentStep, so these calls must stay after
        // GetNextStep.
        CheckPlayAudio();
        _ShowSkillArea();
        _SetControls();
        CreateTimer();
        ShowTipWindow();
        EventDispatchCenter.Instance.Dispatch(GuideEvents.C2L_PRACTICE_TIPS_CHANGE, CurrentStep);
    }

    // ---- step changes

    public int GetStepIndex(int id)
    {
        for (var i = 0; i < section.Steps.Count; i++)
        {
            if (section.Steps[i]?.Id == id)
            {
                return i;
            }
        }
        // An unknown id falls back to the first step; null slots are passed over.
        return 0;
    }

    public void GetNextStep(int id)
    {
        int index;
        // In a section of three steps, the id at index 0 leads to index 1, while the id at index 2
        // ends the section and leaves CurrentStep alone. An id the helper does not know leads to
        // index 0 and leaves isFinish as it was.
        if (Helper.GetStepById(id) != null)
        {
            var at = GetStepIndex(id);
            if (at == section.Steps.Count - 1)
            {
                isFinish = PracticeFinishType.Success;
                return;
            }
            isFinish = PracticeFinishType.None;
            index = at + 1;
        }
        else
        {
            index = 0;
        }
        CurrentStep = StepAt(index);
        ShowTipWindow();
    }

    public void SetStep(int id)
    {
        // The step is set before Reset, which in Basic mode goes back to the section's first step
        // and in the other modes keeps this one.
        CurrentStep = StepAt(GetStepIndex(id));
        _ShowSkillArea();
        Reset();
    }

    public void ChangeStep(int id)
    {
        // Passes through the initial step first, unless already there, so the target step is
        // entered after a full Reset from that step. Statistics are cleared last, after both
        // resets.
        if (CurrentStep.Id != section.InitialStep)
        {
            SetStep(section.InitialStep);
        }
        SetStep(id);
        PracticeSeams.ClearStatistics();
    }

    /// <summary>
    /// Moves without Reset: collected conditions, the running timer and curDelayTime stay as they
    /// are.
    /// </summary>
    public void SetStepId(int id)
    {
        CurrentStep = StepAt(GetStepIndex(id));
        ShowTipWindow();
        isFinish = PracticeFinishType.None;
    }

    public void SetStepIdByIndex(int index)
    {
        // An index outside the list selects the first step.
        if (index < 0 || index >= section.Steps.Count)
        {
            index = 0;
        }
        CurrentStep = StepAt(index);
        ShowTipWindow();
        isFinish = PracticeFinishType.None;
    }

    // ---- every frame

    public void OnRunning()
    {
        if (IsFinish)
        {
            // The end has been announced. Returning before the frame time is added keeps the
            // marker from creeping back up.
            if (curDelayTime < -1)
            {
                return;
            }
            curDelayTime += ModesEngine.Current.FrameTime;
            var current = Helper.GetCurrentStep() ?? CurrentStep;
            // Just a successful finish is announced; for any other finish the time runs on without
            // an event.
            if (curDelayTime >= current.DelayRefreshTime && isFinish == PracticeFinishType.Success)
            {
                // The payload depends on the mode: Basic sends the whole section, Advance the
                // step, and the remaining mode reports to the helper and sends none.
                var type = Helper.CurrentChooseType;
                if (type == (int)PracticeType.Basic)
                {
                    EventDispatchCenter.Instance.Dispatch(GuideEvents.C2L_PRACTICE_SECTION_COMPLETE, section);
                }
                else if (type == (int)PracticeType.Advance)
                {
                    EventDispatchCenter.Instance.Dispatch(GuideEvents.C2L_PRACTICE_SECTION_COMPLETE, CurrentStep);
                    // Stays set until OnStepComplete clears it for the next completed step.
                    Helper.OtherPauseGame = true;
                }
                else
                {
                    Helper.SendPlayerAdvanceFinishStep(section.Type, CurrentStep.Id);
                    EventDispatchCenter.Instance.Dispatch(GuideEvents.C2L_PLAYER_ADVANCE_SECTION_COMPLETE, null);
                }
                curDelayTime = Reported;
            }
            return;
        }
        CheckScreenTouch();
        if (!DrillMode)
        {
            return;
        }
        if (isReset)
        {
            curDelayTime += ModesEngine.Current.FrameTime;
            // With a DelayRefreshTime of 2 and frames of 0.02, the match is set up again after
            // about 100 frames. Clearing isReset then lets reports through again.
            if (curDelayTime >= CurrentStep.DelayRefreshTime)
            {
                if (PracticeSeams.IsLevelPracticeMatch())
                {
                    PracticeSeams.ResetMatchLogic();
                }
                isReset = false;
                curDelayTime = 0;
            }
        }
        CheckOwnerLost();
    }

    public void Reset()
    {
        enterState = -1;
        // Basic mode plays the section from its beginning; a drill repeats the step it is on.
        if (Helper.CurrentChooseType == (int)PracticeType.Basic)
        {
            CurrentStep = FirstStep();
        }
        isFinish = PracticeFinishType.None;
        practiceResuilt = PracticeResuilt.None;
        isReset = false;
        curDelayTime = 0;
        // CloseTipWindow applies its own test as well, so the window closes only if GetTip is not
        // positive and the step has no Tip parameter.
        if (CurrentStep.GetTip <= 0)
        {
            CloseTipWindow();
        }
        achieveSteps.Clear();
        curAchiveveConditions.Clear();
        playerStateTime.Clear();
        playerStateFailTimes = 0;
        // Stops the old step's timer and lets CreateTimer start a new one; none is started here.
        DestoryTimer();
        if (Helper.IsInPractice)
        {
            _ResetControls();
        }
        // Same pair as in CountStatistic, so the display returns to no counts and no failures.
        EventDispatchCenter.Instance.Dispatch(GuideEvents.C2L_PRACTICE_PLAYER_STATE_TIMES, new[] { 0, 0 });
        if (PracticeSeams.IsLevelPracticeMatch())
        {
            PracticeSeams.ResetMatchLogic();
        }
    }
}
