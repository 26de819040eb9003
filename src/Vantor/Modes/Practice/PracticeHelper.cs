/*
 * Builds the practice records and one runner per section type from the table rows, remembers the
 * chosen type, and passes match events to that type's runner. InitComfig has to fill the
 * dictionaries first; EnterPractice then picks a type and lowers the loaded flag, and the
 * scene-load event raises it again through OnSceneLoad. Match events go through Live, which is
 * null unless a practice is on and its scene has loaded, so reports during loading or after
 * ExitPractice are dropped. The runners do the judging; completed steps are kept here by type, and
 * results go out as script calls.
 */
using Vantor.Core.Composition;
using Vantor.Modes.Guide;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Modes.Practice;

/// <summary>
/// The practice mode's entry point: every practice record, one runner per section, the chosen section type, and
/// the forwarding of match events to the runner being practised.
/// </summary>
public sealed class PracticeHelper
{
    private static PracticeHelper _instance = new();

    public static PracticeHelper Instance => _instance;

    /// <summary>A fresh controller (tests), reading the tables or <paramref name="rows"/>; the old one stops listening.</summary>
    public static PracticeHelper ResetInstance(IPracticeRows? rows = null)
    {
        // The delegates kept in the old controller's fields are handed back, so the handlers
        // removed are the very ones its constructor registered.
        EventDispatchCenter.Instance.UnRegistry(GuideEvents.L2C_LEVEL_PRACTICE_FIGHT, _instance._onSceneLoad);
        EventDispatchCenter.Instance.UnRegistry(GuideEvents.C2V_ON_BALL_MOVE, _instance._onBallViewMove);
        foreach (var model in _instance.sectionModels.Values)
        {
            model.Unregister();
        }
        // The new controller listens from its constructor on but holds no records until InitComfig
        // runs, so lookups answer null until then.
        _instance = new PracticeHelper(rows ?? TablePracticeRows.Instance);
        return _instance;
    }

    private readonly IPracticeRows _rows;
    private readonly Dictionary<int, PracticeModel> sectionModels = new();
    private readonly Dictionary<int, PracticeSection> sections = new();
    private readonly Dictionary<int, PracticeStep> steps = new();
    private readonly Dictionary<int, PracticeTip> tips = new();
    /// <summary>
    /// Completed step ids under their section type, in order of completion and without repeats.
    /// InitComfig leaves them alone, so progress outlives a reload of the tables; Clear drops them.
    /// </summary>
    private readonly Dictionary<int, List<int>> achieveSteps = new();
    private bool isInPractice;
    private readonly Action<object?> _onSceneLoad;
    private readonly Action<object?> _onBallViewMove;

    /// <summary>
    /// Lowered by EnterPractice and raised by OnSceneLoad; together with isInPractice it decides
    /// whether Live lets events through.
    /// </summary>
    public bool IsFinishLoadFight;
    /// <summary>
    /// The section type being practised, which is the key into sectionModels; 0 means that nothing
    /// is chosen.
    /// </summary>
    public int CurrentChooseType;
    /// <summary>
    /// The type that was left last, written by ExitPractice and set back to 0 by Clear.
    /// </summary>
    public int LastChooseType;
    public bool OtherPauseGame;

    public PracticeHelper()
        : this(TablePracticeRows.Instance)
    {
    }

    /// <summary>A controller that reads its records from <paramref name="rows"/>.</summary>
    public PracticeHelper(IPracticeRows rows)
    {
        _rows = rows;
        _onSceneLoad = OnSceneLoad;
        _onBallViewMove = OnBallViewMove;
        EventDispatchCenter.Instance.Registry(GuideEvents.L2C_LEVEL_PRACTICE_FIGHT, _onSceneLoad);
        // The ball's view announces each move of the ball's model; a ball-position step is met where it is drawn.
        EventDispatchCenter.Instance.Registry(GuideEvents.C2V_ON_BALL_MOVE, _onBallViewMove);
    }

    private static IGuideScripts Scripts => GuideSeams.Scripts;

    public void InitComfig()
    {
        // The tables are read again at every start of the road and after a hot update: the runners of the last
        // reading stop listening and give way, so a section is never taken for a second one of its own id.
        foreach (var model in sectionModels.Values)
        {
            model.Unregister();
        }
        sectionModels.Clear();
        sections.Clear();
        steps.Clear();
        tips.Clear();
        // Steps have to be read before sections: a section finds its steps through GetStepById,
        // and their count is checked as soon as it is built.
        foreach (var row in _rows.Steps())
        {
            var step = new PracticeStep(row);
            // A repeated id keeps the first row: the runner and the scripts already hold that record.
            steps.TryAdd(step.Id, step);
        }
        foreach (var row in _rows.Sections())
        {
            var section = new PracticeSection(row, GetStepById);
            // The first usable row wins. If sections 1 and 2 both have steps and type 3, section 2
            // is logged and left out of both dictionaries, so GetSectionById(2) answers null.
            if (section.Steps.Count == 0 || sections.ContainsKey(section.Id) || sectionModels.ContainsKey(section.Type))
            {
                // A runner always needs a current step, and one type has one runner.
                VTDebug.LogError_Force($"practice_section {section.Id}: no steps, or its id or type is given twice; left out");
                continue;
            }
            sections.Add(section.Id, section);
            sectionModels.Add(section.Type, new PracticeModel(section));
        }
        foreach (var row in _rows.Tips())
        {
            var tip = new PracticeTip(row);
            tips.TryAdd(tip.Id, tip);
        }
    }

    // ---- lookups

    public PracticeStep? GetStepById(int id) => steps.GetValueOrDefault(id);

    public PracticeSection? GetSectionById(int id) => sections.GetValueOrDefault(id);

    public PracticeTip? GetTipById(int id) => tips.GetValueOrDefault(id);

    public PracticeSection? GetSectionByType(int type) => sectionModels.GetValueOrDefault(type)?.Section;

    public PracticeSection? GetSectionByType(PracticeType type) => GetSectionByType((int)type);

    public PracticeModel? GetModelByType(int type) => sectionModels.GetValueOrDefault(type);

    public PracticeModel? GetModelByType(PracticeType type) => GetModelByType((int)type);

    /// <summary>
    /// A tip number of 0 or less means the step has no tip; a positive number without a tip row
    /// also gives null.
    /// </summary>
    public PracticeTip? GetCurrentTip() => GetCurrentStep() is { } step && step.GetTip > 0 ? GetTipById(step.GetTip) : null;

    // ---- completed steps

    public void SetAchieveStep(int type, int stepId)
    {
        if (!achieveSteps.TryGetValue(type, out var list))
        {
            list = new List<int>();
            achieveSteps.Add(type, list);
        }
        // A step done twice is listed once, so the list's length is the number of different steps
        // completed.
        if (!list.Contains(stepId))
        {
            list.Add(stepId);
        }
    }

    public void SetAchieveStep(PracticeType type, int stepId) => SetAchieveStep((int)type, stepId);

    public bool CheckStepAchieve(int type, int stepId) => achieveSteps.TryGetValue(type, out var list) && list.Contains(stepId);

    public bool CheckStepAchieve(PracticeType type, int stepId) => CheckStepAchieve((int)type, stepId);

    /// <summary>
    /// This is the live list, not a copy: it grows with later completions, so a caller must not
    /// record a step of the same type while looping over it. A type without completions gets an
    /// empty array.
    /// </summary>
    public IReadOnlyList<int> GetAchieveSteps(int type) => achieveSteps.TryGetValue(type, out var list) ? list : Array.Empty<int>();

    public IReadOnlyList<int> GetAchieveSteps(PracticeType type) => GetAchieveSteps((int)type);

    // ---- entering and leaving

    public void EnterPractice(PracticeType type)
    {
        // The int overload leaves this flag as it is, so a pause set before calling that one stays
        // in force.
        OtherPauseGame = false;
        EnterPractice((int)type);
    }

    public void EnterPractice(int type)
    {
        CurrentChooseType = type;
        isInPractice = true;
        IsFinishLoadFight = false;
        // The choice and the lowered loaded flag are in place before the entry is announced, so
        // listeners already read the new type. A self-defining practice is not announced, yet its
        // events still wait for the scene-load event.
        if (type != (int)PracticeType.SelfDefining)
        {
            EventDispatchCenter.Instance.Dispatch(GuideEvents.L2C_BEGIN_ENTER_PRACTICE_LEVEL, "practice_level");
        }
    }

    public void ExitPractice()
    {
        // A second exit must not overwrite LastChooseType with 0: after leaving type 3 it stays 3
        // however often this is called.
        if (CurrentChooseType == 0)
        {
            return;
        }
        isInPractice = false;
        LastChooseType = CurrentChooseType;
        if (CurrentChooseType != (int)PracticeType.SelfDefining)
        {
            // The runner is looked up by the current type, so this has to come before the type is
            // cleared. The practice flag is already down, so an event forwarded during the reset
            // would not reach the runner.
            GetModelByType(CurrentChooseType)?.Reset();
        }
        CurrentChooseType = 0;
    }

    public void Reset() => GetModelByType(CurrentChooseType)?.Reset();

    public void Clear()
    {
        CurrentChooseType = 0;
        LastChooseType = 0;
        achieveSteps.Clear();
        // The records stay loaded, and each runner is reset, not just the chosen one, since an
        // earlier practice may have left counts in another.
        foreach (var model in sectionModels.Values)
        {
            model.Reset();
        }
    }

    public void OnSceneLoad(object? o)
    {
        // Raised before the runner is set up, so an event arriving during the calls below already
        // gets through Live. It is raised even when the chosen type has no runner.
        IsFinishLoadFight = true;
        if (GetModelByType(CurrentChooseType) is { } model)
        {
            model.ShowTipWindow();
            model._SetControls();
            model.ShowTopWindow();
            model.CreateTimer();
        }
    }

    // ---- questions

    public bool IsInPractice => isInPractice;

    public PracticeSection? GetCurrentSection => GetModelByType(CurrentChooseType)?.Section;

    public PracticeStep? GetCurrentStep() => GetModelByType(CurrentChooseType)?.CurrentStep;

    /// <summary>
    /// Types above 10000 are player-advance drills: 10001 is one, 10000 is not. The runners ask
    /// this to decide whether some lost attempts count as failures.
    /// </summary>
    public bool IsPlayerAdvance => CurrentChooseType > 10000;

    public bool CurrentStepContionShowArea => isInPractice && GetCurrentStep() is { } step && step.Params.ContainsKey(PracticeParamType.SkillAreaName);

    /// <summary>
    /// Compares the current step with the section's initial step and does not look at the type, so
    /// it can hold for an ordinary practice too.
    /// </summary>
    public bool IsPlayerAdvanceWaitStep =>
        isInPractice && GetCurrentStep() is { } step && GetCurrentSection is { } section && step.Id == section.InitialStep;

    public bool CheckPauseGame()
    {
        // Without a practice or a current step the answer is false, even with OtherPauseGame set.
        // The loaded flag is not asked, so a step can pause the game before its scene is ready.
        if (!isInPractice || GetCurrentStep() is not { } step)
        {
            return false;
        }
        return OtherPauseGame || step.usePause;
    }

    // ---- match events

    private PracticeModel? Live => isInPractice && IsFinishLoadFight ? GetModelByType(CurrentChooseType) : null;

    public void OnPlayerShoot(int shooterPos, int shootType, bool isGoal, int scorePoint) =>
        Live?.OnPlayerShoot(shooterPos, shootType, isGoal, scorePoint);

    public void OnPlayerMove(int pvpPos, IVector3 position)
    {
        if (Live is { } model)
        {
            // The runner takes the move first, so the target effect is refreshed from whatever the
            // move has changed.
            model.OnPlayerMove(pvpPos, position);
            model._ShowTargetEffectMove();
        }
    }

    public void OnBallMove(IVector3 position) => Live?.OnBallMove(position);

    private void OnBallViewMove(object? o)
    {
        // Live is tested first, so the payload is only read during a loaded practice; a payload
        // that gives no position is dropped.
        if (Live is { } model && Need<IGuideMatchReading>.Answer.ReadBall(o) is { } position)
        {
            model.OnBallMove(position);
        }
    }

    public void OnPlayerStateChange(int pvpPos, int state) => Live?.OnPlayerStateChange(pvpPos, state);

    public void OnMatchEnd(object? o) => Live?.OnMatchEnd(o);

    public void OnBattleStatisticsChange(EStatistics type, int value, int pvpPos) => Live?.OnBattleStatisticsChange((int)type, value, pvpPos);

    public void OnBattleStatisticsSkillSuccess(int skillId, int value, int pvpPos) => Live?.OnBattleStatisticsSkillSuccess(skillId, value, pvpPos);

    public void OnSkillButtonTouch(string btnName) => Live?.OnSkillButtonTouch(btnName);

    /// <summary>A drill is loaded and listens to the match's reports.</summary>
    public bool IsListening => Live != null;

    public void OnPlayerEnterState(PracticeActor player) => Live?.OnPlayerEnterState(player);

    public void OnPlayerExitState(PracticeActor player) => Live?.OnPlayerExitState(player);

    public void OnBallStateChange(object? o) => Live?.OnBallStateChange();

    public void OnBallHitGroud(object? o) => Live?.OnBallHitGroud();

    public void OnPlayerResuiltRebound(PracticeActor player, PracticeResuilt result) => Live?.OnPlayerResuiltRebound(player, result);

    public void OnPlayerResuiltSteal(PracticeActor player, PracticeResuilt result) => Live?.OnPlayerResuiltSteal(player, result);

    public void OnPlayerResuiltAutoTarget(PracticeActor player, bool inMarkTargetSector) => Live?.OnPlayerResuiltAutoTarget(player, inMarkTargetSector);

    public void OnPlayerResuiltPostup(PracticeActor player) => Live?.OnPlayerResuiltPostup(player);

    /// <summary>A won block is also the strongest disturbance of that shot, by the blocker alone.</summary>
    public void OnPlayerResuiltBlock(PracticeActor blocker, PracticeActor shooter, PracticeResuilt result)
    {
        if (Live is not { } model)
        {
            return;
        }
        // The block has to be reported before the disturbance. A counted block sets the runner's
        // isReset, which makes OnDisturb return, so one action is not counted twice. In a step
        // with only a disturbance entry the block report returns early, and the disturbance is
        // what counts.
        model.OnPlayerResuiltBlock(blocker, shooter, result);
        if (result == PracticeResuilt.Success)
        {
            // The span points at the parameter itself, which avoids an array; it is valid only
            // during this call.
            model.OnDisturb(DisturbLevel3, new ReadOnlySpan<PracticeActor>(in blocker));
        }
    }

    /// <summary>The disturbance level of a won block (the shot's strongest).</summary>
    public const int DisturbLevel3 = 3;

    public void OnPlayerResuiltBoxOut(PracticeActor player) => Live?.OnPlayerResuiltBoxOut(player);

    public void OnPlayerResuiltPass(PracticeActor player) => Live?.OnPlayerResuiltPass(player);

    public void OnPlayerResuiltDive(PracticeActor player, PracticeResuilt result) => Live?.OnPlayerResuiltDive(player, result);

    public void OnDisturb(int level, ReadOnlySpan<PracticeActor> disturbers) => Live?.OnDisturb(level, disturbers);

    public void OnRunning()
    {
        if (Live is { } model)
        {
            model.OnRunning();
        }
    }

    // ---- reports to the scripts

    public void SendFinishStep(int sectionId, int stepId, int matchTime) =>
        Scripts.Call("GL.Data.PracticeData", "SendFinishStep", sectionId, stepId, matchTime, null);

    /// <summary>
    /// Passes the ids on without consulting the completed steps and takes no answer, so the caller
    /// has to know that the reward is due.
    /// </summary>
    public void RrequestStepReward(int sectionId, int stepId) =>
        Scripts.Call("GL.Data.PracticeData", "RequestTipReward", sectionId, stepId, null);

    public void RequestSectionReqard(int sectionId) =>
        Scripts.Call("GL.Data.PracticeData", "RequestChapterReward", sectionId, null);

    /// <summary>
    /// A player-advance step is reported under the player's id, with no section and no match time.
    /// </summary>
    public void SendPlayerAdvanceFinishStep(int playerId, int stepId) =>
        Scripts.Call("GL.Data.PracticeData", "RequestFinishehPlayerAdvanceStep", playerId, stepId, null);
}
