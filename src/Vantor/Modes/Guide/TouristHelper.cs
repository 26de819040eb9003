using Vantor.App;
using Vantor.Platform.Rendering;
using Pb = Vantor.Configuration.Tables;

namespace Vantor.Modes.Guide;

/// <summary>
/// The new-player guide: one current step of the configured sections, begun when its trigger window opens and its
/// triggers hold, achieved by menu and match notifications, reported through the scripts. Main thread only, except
/// the step timer's tick, which only dispatches a queued event.
/// </summary>
public sealed partial class TouristHelper
{
    public const string TipWindow = "TouristTipWindow";
    public const string VideoWindow = "TouristVideoWindow";
    public const string TopMaskObject = "layer5/UTouristTopMaskWindow(Clone)";

    public static bool OPEN_TOURIST_LOG;

    private static TouristHelper _intance = new();

    public static TouristHelper Intance => _intance;

    /// <summary>
    /// Replaces the single instance by a fresh one (tests, and a restart of the guide from nothing), reading the
    /// tables or <paramref name="rows"/>.
    /// </summary>
    public static TouristHelper ResetInstance(ITouristRows? rows = null)
    {
        _intance.Unregister();
        _intance.DestoryTimer();
        _intance = new TouristHelper(rows ?? TableTouristRows.Instance);
        return _intance;
    }

    // The guide's records: the configuration in the game, a test's rows in a test.
    private readonly ITouristRows _rows;

    private readonly List<KeyValuePair<int, TouristSection>> sections = new();
    private readonly Dictionary<int, TouristSection> sectionById = new();
    private readonly Dictionary<int, TouristStep> steps = new();
    private readonly List<int> stepIds = new();
    private readonly Dictionary<int, TouristTip> tips = new();
    private readonly Dictionary<int, TouristMask> masks = new();
    private readonly Dictionary<int, TouristPopTip> popTips = new();
    private bool serverMaintain;
    private int firstSectionId = -1;
    private int currentSectionId = -1;
    private int currentStepId = -1;
    private bool isSkip;
    private int lastStepId = -1;
    private bool touristFinish;
    private bool useTourist;
    private readonly List<(TouristStepConditionType value1, object? value2)> curAchiveveConditions = new();
    private string currentTriggerWindowName = "";
    private bool isInTourist;
    private bool backToOtherState;
    private bool isUpdateFinished;
    private readonly Dictionary<string, SceneObject> inactiveGo = new();
    private IDisposable? timer;
    private float curAutoTime;

    public TouristSection? NextTouristStepSection;
    public bool IsAutoFinsh;
    public int CurrentTouristFightTriggerType;

    private readonly Action<object?> _onFightReady;
    private readonly Action<object?> _onTimeTick;
    private readonly Action<object?> _onFightControlShow;
    private readonly Action<object?> _onPlayerMove;
    private readonly Action<object?> _onBallMove;
    private readonly Action<object?> _onPlayerStateChange;

    public TouristHelper()
        : this(TableTouristRows.Instance)
    {
    }

    /// <summary>A guide that reads its records and its switch from <paramref name="rows"/>.</summary>
    public TouristHelper(ITouristRows rows)
    {
        _rows = rows;
        _onFightReady = OnFightReady;
        _onTimeTick = _OnTimeTick;
        _onFightControlShow = OnFightControlShow;
        // A player's moves and state changes come many times a frame and matter only while a guide runs: they are
        // looked at where they are raised (always on the main thread, the match hands them over there) and posted
        // to the queue only then, so a match without a guide posts nothing for them. A match on its logic thread
        // hands them over through the queue already: those are handled as they arrive, not posted a second time.
        Action<object?> playerMove = OnPlayerMove;
        Action<object?> playerStateChange = OnPlayerStateChange;
        // PERF: the handlers act on the user's player's moves only, and on a state change only of a position some
        // step of the guide watches; a player's position is his match's seat, fixed while the match runs, so the
        // others' posts are dropped where they are raised (several a frame in every guided match).
        _onPlayerMove = o =>
        {
            if (IsInTourist && GuideMatchHooks.ReadPlayer(o) is not { pvpPos: not 0 })
            {
                Deliver(playerMove, o);
            }
        };
        _onBallMove = OnBallMove;
        _onPlayerStateChange = o =>
        {
            if (IsInTourist && MayWatchStateOf(o))
            {
                Deliver(playerStateChange, o);
            }
        };
        // Queued: the timer ticks on a worker thread and match events may come from the logic thread; the bus posts
        // each delivery to the main-thread queue, where the controller's fields are safe to touch.
        var bus = EventDispatchCenter.Instance;
        bus.Registry(GuideEvents.L2C_TOURIST_FIGHT, _onFightReady);
        bus.Registry(GuideEvents.C2C_TOURIST_TIMER, _onTimeTick);
        bus.Registry(GuideEvents.C2L_SET_FIGHT_CONTROL_VISIBLE, _onFightControlShow);
        bus.Registry(GuideEvents.C2V_ON_PLAYER_MOVE, _onPlayerMove, true);
        bus.Registry(GuideEvents.C2V_ON_BALL_MOVE, _onBallMove);
        bus.Registry(GuideEvents.C2V_ON_PLAYER_STAGE_CHANGE, _onPlayerStateChange, true);
    }

    private void Deliver(Action<object?> handler, object? o)
    {
        if (!IsInTourist)
        {
            return;
        }
        if (Loom.RunningPosted)
        {
            handler(o);
        }
        else
        {
            Loom.QueueOnMainThread(handler, o);
        }
    }

    // The positions whose state changes some step watches, one bit each for 0 to 31, and whether a step watches
    // another; everything until the steps are read (steps are only ever added, all at once).
    private uint _stateWatchedPositions = uint.MaxValue;
    private bool _stateWatchedBeyond = true;

    private bool MayWatchStateOf(object? o)
    {
        if (GuideMatchHooks.ReadPlayer(o) is not { } p)
        {
            return true;
        }
        return (uint)p.pvpPos < 32 ? (_stateWatchedPositions & (1u << p.pvpPos)) != 0 : _stateWatchedBeyond;
    }

    private void FindStateWatchedPositions()
    {
        uint positions = 0;
        var beyond = false;
        foreach (var step in steps.Values)
        {
            foreach (var (type, value) in step.AchieveConditionData)
            {
                if (type is not (TouristStepConditionType.PlayerState or TouristStepConditionType.PlayerStateExit
                    or TouristStepConditionType.PlayerStateInput))
                {
                    continue;
                }
                if (value is ValueTuple<int, int> pair && (uint)pair.Item1 < 32)
                {
                    positions |= 1u << pair.Item1;
                }
                else
                {
                    beyond = true;
                }
            }
        }
        _stateWatchedPositions = positions;
        _stateWatchedBeyond = beyond;
    }

    private void Unregister()
    {
        var bus = EventDispatchCenter.Instance;
        bus.UnRegistry(GuideEvents.L2C_TOURIST_FIGHT, _onFightReady);
        bus.UnRegistry(GuideEvents.C2C_TOURIST_TIMER, _onTimeTick);
        bus.UnRegistry(GuideEvents.C2L_SET_FIGHT_CONTROL_VISIBLE, _onFightControlShow);
        bus.UnRegistry(GuideEvents.C2V_ON_PLAYER_MOVE, _onPlayerMove);
        bus.UnRegistry(GuideEvents.C2V_ON_BALL_MOVE, _onBallMove);
        bus.UnRegistry(GuideEvents.C2V_ON_PLAYER_STAGE_CHANGE, _onPlayerStateChange);
    }

    private static IGuideScripts Scripts => GuideSeams.Scripts;

    private static void Dispatch(string id, object? arg = null) => EventDispatchCenter.Instance.Dispatch(id, arg);

    // ---- properties

    public bool ServerMaintain { get => serverMaintain; set => serverMaintain = value; }
    public IReadOnlyDictionary<int, TouristTip> Tips => tips;
    public IReadOnlyDictionary<int, TouristPopTip> PopTips => popTips;
    public int FinishSectionId => 0;
    public int FinishStepId => 0;
    public int CurrentSectionId => currentSectionId;
    public int CurrentStepId => currentStepId;
    public int LastStepId => lastStepId;
    public string CurrentTriggerWindowName => currentTriggerWindowName;
    public bool BackToOtherState => backToOtherState;
    public bool IsSkip { get => isSkip; set => isSkip = value; }
    public bool TouristFinish => touristFinish;
    public IReadOnlyList<(TouristStepConditionType value1, object? value2)> CurAchiveveConditions => curAchiveveConditions;

    public TouristSection? CurrentSection => currentSectionId < 0 ? null : sectionById.GetValueOrDefault(currentSectionId);

    // PERF: asked for on every player's move and state change while a guide runs. Steps are only ever added, each
    // under its own id, so the last one found is still the answer while its id is the current one (one reference,
    // read whole, so a reader on another thread never pairs one step with another's id).
    private TouristStep? _lastStep;

    public TouristStep? CurTouristStep
    {
        get
        {
            var id = currentStepId;
            var step = _lastStep;
            if (step == null || step.Id != id)
            {
                step = steps.GetValueOrDefault(id);
                _lastStep = step;
            }
            return step;
        }
    }

    public bool IsInTourist => isInTourist && useTourist && isUpdateFinished;

    public bool IsTouristFirstFight => CurrentSection is { } s && !touristFinish && useTourist && s.IsLocalBattle;

    /// <summary>
    /// The court window the guide waits for next: the trigger window of the current step when it is a court step
    /// that has not begun yet (the menus name the match that opens it); empty otherwise.
    /// </summary>
    public string NextCourtWindow =>
        !touristFinish && useTourist && !isInTourist && currentSectionId > 0 && CurTouristStep is { Type: TouristStepType.Fight } step
            ? step.TriggerWindow
            : "";

    public bool IsTouristLearnStage => GuideSeams.CurrentStage() == (int)EStage.TouristMatch;

    public TouristStep? NextTouristStep
    {
        get
        {
            if (currentStepId < 0)
            {
                var first = getSectionDataById(firstSectionId);
                NextTouristStepSection = first;
                return first != null && first.Steps.Count > 0 ? first.Steps[0] : null;
            }
            var section = CurrentSection;
            if (section != null)
            {
                var index = section.getStepIndexById(currentStepId);
                if (index >= 0 && index < section.Steps.Count - 1)
                {
                    NextTouristStepSection = section;
                    return section.Steps[index + 1];
                }
            }
            var next = getSectionDataById(currentSectionId + 1);
            NextTouristStepSection = next;
            return next != null && next.Steps.Count > 0 ? next.Steps[0] : null;
        }
    }

    // ---- lookups

    public TouristStep? getStepDataById(int id) => steps.GetValueOrDefault(id);

    public TouristStep? GetTouristStepCfg(int id) => steps.GetValueOrDefault(id);

    public TouristSection? getSectionDataById(int id) => sectionById.GetValueOrDefault(id);

    public TouristMask? getMaskById(int id) => masks.GetValueOrDefault(id);

    public int GetSectionIdByStepId(int stepId)
    {
        foreach (var pair in sections)
        {
            if (pair.Value.getStepIndexById(stepId) != TouristSection.NoIndex)
            {
                return pair.Key;
            }
        }
        return -1;
    }

    public List<TouristStep> GetGroupSteps()
    {
        var list = new List<TouristStep>();
        var current = CurrentSection;
        if (current == null)
        {
            return list;
        }
        foreach (var pair in sections)
        {
            if (pair.Value.Group == current.Group)
            {
                list.AddRange(pair.Value.Steps);
            }
        }
        return list;
    }

    public bool IsLimitedPlayerStep() => CurTouristStep?.HasParam(ParamType.LimitedPlayer) ?? false;

    public bool CntOpenFaceWindow() => CurTouristStep?.HasParam(ParamType.CntOpenFace) ?? false;

    public bool CheckIsAuthorized() => Scripts.Read("GL.Data.Gamer", "isUpdated") is true;

    private int GamerLevel() => WholeNumber(Scripts.Read("GL.Data.Gamer", "level"));

    /// <summary>The guide's gamer: the id of the scripts' gamer table (0 before login).</summary>
    public Vantor.Protocol.pb.GamerMini GetGamerMini() => new() { id = WholeNumber(Scripts.Read("GL.Data.Gamer", "id")) };

    private static int WholeNumber(object? value) => GuideScriptTables.WholeNumber(value);

    private static bool IsLastOf(TouristSection section, int stepId) =>
        section.Steps.Count > 0 && section.Steps[^1].Id == stepId;

    // ---- loading

    public void InitConfig()
    {
        foreach (var row in _rows.Steps())
        {
            var step = new TouristStep(row);
            if (!steps.TryAdd(step.Id, step))
            {
                throw new FormatException($"tourist_step: the id {step.Id} is given twice");
            }
            stepIds.Add(step.Id);
        }
        stepIds.Sort();
        FindStateWatchedPositions();
        foreach (var row in _rows.Sections())
        {
            if (firstSectionId == -1)
            {
                firstSectionId = row.id;
            }
            var section = new TouristSection(row, steps);
            if (!sectionById.TryAdd(section.Id, section))
            {
                throw new FormatException($"tourist_section: the id {section.Id} is given twice");
            }
            sections.Add(new KeyValuePair<int, TouristSection>(section.Id, section));
        }
        foreach (var row in _rows.Masks())
        {
            var mask = new TouristMask(row);
            if (!masks.TryAdd(mask.Id, mask))
            {
                throw new FormatException($"tourist_mask: the id {mask.Id} is given twice");
            }
        }
        foreach (var row in _rows.Tips())
        {
            var tip = new TouristTip(row);
            if (!tips.TryAdd(tip.Id, tip))
            {
                throw new FormatException($"TouristTip: the id {tip.Id} is given twice");
            }
        }
        foreach (var row in _rows.PopTips())
        {
            var pop = new TouristPopTip(row);
            if (!popTips.TryAdd(pop.Id, pop))
            {
                throw new FormatException($"tourist_pop_tips: the id {pop.Id} is given twice");
            }
        }
        SetUiCameraMode(CameraClearFlags.SolidColor);
        useTourist = _rows.UseTourist;
        RuntimeConfig.Instance.m_useTourist = useTourist;
    }

    // ---- positioning

    public bool SetSectionAndStep(int sectionId, int stepId)
    {
        isInTourist = false;
        curAchiveveConditions.Clear();
        if (touristFinish)
        {
            return false;
        }
        TouristStep? next;
        if (sectionId < 0)
        {
            lastStepId = currentStepId;
            var first = getSectionDataById(firstSectionId);
            currentSectionId = firstSectionId;
            next = first != null && first.Steps.Count > 0 ? first.Steps[0] : null;
            currentStepId = next?.Id ?? -1;
        }
        else
        {
            var section = getSectionDataById(sectionId);
            if (section == null)
            {
                // An unknown section has no place in the guide: start again from its first step.
                return SetSectionAndStep(-1, -1);
            }
            if (IsLastOf(section, stepId))
            {
                var following = getSectionDataById(sectionId + 1);
                if (following != null && following.Steps.Count > 0)
                {
                    lastStepId = currentStepId;
                    currentSectionId = following.Id;
                    currentStepId = following.Steps[0].Id;
                }
                else
                {
                    lastStepId = stepId;
                    currentSectionId = -1;
                    currentStepId = -1;
                    touristFinish = true;
                    return false;
                }
            }
            else
            {
                var index = section.getStepIndexById(stepId);
                lastStepId = currentStepId;
                currentSectionId = sectionId;
                // A step the section does not hold: its first step stands in for it.
                currentStepId = index == TouristSection.NoIndex ? section.Steps[0].Id : section.Steps[index + 1].Id;
            }
        }
        currentTriggerWindowName = CurTouristStep?.TriggerWindow ?? "";
        return true;
    }

    public bool SetSectionAndStepReal(int sectionId, int stepId)
    {
        if (sectionId == -1 || stepId == -1)
        {
            return SetSectionAndStep(sectionId, stepId);
        }
        isInTourist = false;
        curAchiveveConditions.Clear();
        lastStepId = currentStepId;
        currentSectionId = sectionId;
        currentStepId = stepId;
        var step = CurTouristStep;
        if (step == null || step.IsFightType())
        {
            return true;
        }
        RestoreControls();
        DestoryTimer();
        CloseVedioWindow();
        CloseShowedWins();
        CloseTipWindow();
        CloseTouristTopMask();
        OnStepComplete();
        return true;
    }

    public void SetToNextStep()
    {
        if (!IsInTourist)
        {
            return;
        }
        var next = NextTouristStep;
        if (next != null && NextTouristStepSection != null)
        {
            SetSectionAndStepReal(NextTouristStepSection.Id, next.Id);
        }
    }

    // ---- window openings and triggers

    public void OnWindowOpen(string windowName, bool isReactive)
    {
        if (isUpdateFinished && steps.Count == 0)
        {
            InitConfig();
        }
        if (serverMaintain)
        {
            return;
        }
        var step = CurTouristStep;
        if (!isReactive && step != null && step.TriggerWindow == windowName && CheckStepCtrlIsExist())
        {
            ShowTipWindow();
            OpenShowWindows();
            _SetControls();
        }
        if (sections.Count > 0 && currentSectionId == -1 && currentStepId == -1)
        {
            SetSectionAndStep(-1, -1);
        }
        if (currentSectionId >= 1 && isUpdateFinished && !isInTourist)
        {
            _Trigger(windowName);
        }
        if (IsInTourist)
        {
            _CheckAchiveve(TouristStepConditionType.WindowOpen, windowName);
        }
        if (IsInTourist)
        {
            _SetControls();
        }
    }

    public bool CheckStepCtrlIsExist()
    {
        var step = CurTouristStep;
        if (step == null)
        {
            return false;
        }
        if (!step.IsStepContainsTip())
        {
            return true;
        }
        var tip = step.GetTouristTip();
        return tip != null && tip.CheckCtrl();
    }

    public bool _CheckTriggerCondition()
    {
        var step = CurTouristStep;
        if (step == null)
        {
            return false;
        }
        foreach (var (type, value) in step.TriggerConditions)
        {
            var met = type switch
            {
                TouristStepTriggerType.Level => GamerLevel() >= value,
                TouristStepTriggerType.StepComplete => currentStepId >= value,
                TouristStepTriggerType.FightControlShow or TouristStepTriggerType.JumpBall or TouristStepTriggerType.Goal => true,
                _ => false,
            };
            if (!met)
            {
                return false;
            }
        }
        return true;
    }

    public void OnFightControlShow(object? o) => RescanOnTrigger(TouristStepTriggerType.FightControlShow);

    public void OnMatchJumpBall() => RescanOnTrigger(TouristStepTriggerType.JumpBall);

    private void RescanOnTrigger(TouristStepTriggerType type)
    {
        if (!IsInTourist && CurTouristStep is { } step && step.CheckHasTriggerCondition(type) >= 0)
        {
            OnUpdateFinish();
        }
    }

    public bool _Trigger(string curWindowName)
    {
        var step = CurTouristStep;
        if (currentSectionId < 0 || !RuntimeConfig.Instance.m_useTourist || steps.Count == 0 || touristFinish
            || step == null || curWindowName != step.TriggerWindow || !_CheckTriggerCondition() || !CheckStepCtrlIsExist())
        {
            return false;
        }
        var previous = GuideSeams.PreviousStage();
        if (previous == (int)EStage.Check || previous == (int)EStage.Hall || previous == (int)EStage.TouristMatch)
        {
            Vantor.Hotfix.UpdateTool.mInstance.DestroyUpdateUI();
        }
        Dispatch(GuideEvents.C2L_HIDE_HEALTH_NOTICE);
        isInTourist = true;
        backToOtherState = false;
        curAutoTime = 0;
        step.OnStepEnter();
        CreateTimer();
        _ShowTargetEffect();
        _CheckStopAudio();
        _CheckPlayAudio();
        ShowSelfHeadTarget();
        var last = getStepDataById(lastStepId);
        if ((last != null && last.HasParam(ParamType.Return2Login)) || GuideSeams.CurrentStage() == (int)EStage.Login)
        {
            ShowLoading(false);
        }
        switch (step.Type)
        {
            case TouristStepType.Video: ShowTouristVideo(); break;
            case TouristStepType.Story: EnterPvePlot(); break;
            case TouristStepType.Fight: Dispatch(GuideEvents.C2L_TOURIST_FIGHT, "tourist"); break;
            case TouristStepType.Function: ShowTipWindow(); break;
        }
        OpenShowWindows();
        if (step.HasParam(ParamType.Return2Login))
        {
            ReturnToLogin();
            OnStepComplete();
        }
        else if (step.HasParam(ParamType.Return2Hall))
        {
            ReturnToHall();
            OnStepComplete();
        }
        if (CurTouristStep is { } now && (now.GetTouristTip() != null || now.GetPopTip() != null))
        {
            ShowTouristTopMask();
        }
        InitialAddBuff();
        if (last != null)
        {
            Dispatch(GuideEvents.C2L_TOURIST_STEP_TRIGGER_SUCCESS, last);
        }
        return true;
    }

    // ---- completion

    public void OnStepComplete()
    {
        var section = CurrentSection;
        if (section == null)
        {
            return;
        }
        var step = CurTouristStep;
        if (step == null || (!step.HasParam(ParamType.Return2Login) && !step.HasParam(ParamType.Return2Hall)))
        {
            RestoreControls();
        }
        inactiveGo.Clear();
        DestoryTimer();
        CloseSelfHeadTarget();
        SetSectionAndStep(currentSectionId, currentStepId);
        OnUpdateFinish();
        if (GuideMatchHooks.RunningTouristLogic is { } guidedLogic)
        {
            // The court is set up anew for the next step (the ball may change hands): a frame later the keys are
            // told the ball's state changed, so they show what the new step's ball allows.
            // (A bare clock, with no running world, has no frames to wait on.)
            if (Vantor.Core.Runtime.TimeHelper.Instance is var clock && clock.SceneObject is not null)
            {
                clock.StartRoutine(WaitOneFarmeToCallBallStateChg());
            }
            guidedLogic.OnTouristStepCompleted();
        }
        if (lastStepId != -1)
        {
            SendAchieveStep(-1);
            Dispatch(GuideEvents.C2L_TOURIST_STEP_COMPLETE, getStepDataById(lastStepId));
        }
        if (IsLastOf(section, lastStepId))
        {
            Dispatch(GuideEvents.C2L_TOURIST_TOURIST_COMPLETE);
        }
        CloseVedioWindow();
        CloseShowedWins();
        CloseTipWindow();
        if (CurTouristStep is { } next && next.IsFightType())
        {
            ShowTipWindow();
            OpenShowWindows();
            _SetControls();
        }
        IsAutoFinsh = false;
        IsSkip = false;
    }

    private static System.Collections.IEnumerator WaitOneFarmeToCallBallStateChg()
    {
        yield return null;
        Dispatch(GuideEvents.C2L_BALL_STATE_CHG);
    }

    /// <summary>
    /// The learning court was left while its match step ran: the step goes back to not begun, unreported, with
    /// what its beginning put up (timer, disabled controls, tip and show windows, top mask, sound) taken away, so
    /// that the court's next entry begins it again. A step that returns to login or the lobby is on its way out
    /// already and is left to its own completion.
    /// </summary>
    public void TakeBackBegunStep()
    {
        if (!isInTourist || CurTouristStep is not { } step || !step.IsFightType()
            || step.HasParam(ParamType.Return2Login) || step.HasParam(ParamType.Return2Hall))
        {
            return;
        }
        // Not running first: closing the step's windows must not count as achieving a window-close condition.
        isInTourist = false;
        DestoryTimer();
        RestoreControls();
        CloseSelfHeadTarget();
        _CheckStopCurrentStepAudio();
        CloseTipWindow();
        for (var i = step.ShowWindows.Count - 1; i >= 0; i--)
        {
            _CloseWin(step.ShowWindows[i]);
        }
        CloseTouristTopMask();
        curAchiveveConditions.Clear();
        curAutoTime = 0;
        IsAutoFinsh = false;
        IsSkip = false;
    }

    public void SendAchieveStep(int stepId)
    {
        var id = stepId == -1 ? lastStepId : stepId;
        if (CheckIsAuthorized())
        {
            Scripts.Call("GL.Model.TouristModle", "SendAchieveTouristStep", id, IsSkip ? 1 : 0);
        }
        else
        {
            Scripts.Call("GL.Model.TouristModle", "SendAchieveTouristStepHttp", id);
        }
    }

    // ---- every frame

    public void OnRunning()
    {
        var step = CurTouristStep;
        if (!IsInTourist || step == null || (step.GetTouristTip() == null && step.ShowWindows.Count == 0))
        {
            CloseTouristTopMask();
        }
        if (!IsInTourist || step == null)
        {
            return;
        }
        if (step.GetTouristTip() != null && GetTopWinName() is { } top && top != TipWindow)
        {
            ShowTipWindow();
        }
        var stage = GuideSeams.CurrentStage();
        if (step.HasParam(ParamType.Return2Login) && stage == (int)EStage.Login)
        {
            OnStepComplete();
        }
        if (CurTouristStep is { } then && then.HasParam(ParamType.Return2Hall) && stage == (int)EStage.Hall)
        {
            OnStepComplete();
        }
        curAutoTime += ModesEngine.Current.FrameTime;
        var current = CurTouristStep;
        if (current != null && !current.CheckPauseGame() && current.GetIntParam(ParamType.TimeOutAotoFinish, int.MinValue) is var limit
            && limit != int.MinValue && curAutoTime >= limit / 10000f)
        {
            OnStepComplete();
            IsAutoFinsh = true;
        }
        _GetTouch();
    }

    // ---- the step timer

    public void CreateTimer()
    {
        if (timer != null)
        {
            return;
        }
        var step = CurTouristStep;
        if (step == null)
        {
            return;
        }
        int? limit = null;
        foreach (var (type, value) in step.AchieveConditionData)
        {
            if (type == TouristStepConditionType.StepTime && value is int t)
            {
                limit = t;
            }
        }
        if (limit == null && step.Params.GetValueOrDefault(ParamType.DonntAchiveveRollBack) is ValueTuple<int, int> rollBack)
        {
            limit = rollBack.Item1;
        }
        if (limit == null)
        {
            return;
        }
        if (limit.Value <= 0)
        {
            TimerTick(null, EventArgs.Empty);
            return;
        }
        // Ticks of 1/10000 s are 100 µs each; TimeSpan counts 100 ns, so one step is 1000 TimeSpan ticks.
        timer = ModesEngine.Current.StartWorkerTimer(TimeSpan.FromTicks(limit.Value * 1000L), () => TimerTick(null, EventArgs.Empty));
    }

    public void DestoryTimer()
    {
        timer?.Dispose();
        timer = null;
    }

    /// <summary>Runs on the timer's worker thread: it only reads flags and dispatches the queued event.</summary>
    public void TimerTick(object? sender, EventArgs e)
    {
        if (IsInTourist)
        {
            Dispatch(GuideEvents.C2C_TOURIST_TIMER);
        }
    }

    public void _OnTimeTick(object? o)
    {
        if (!IsInTourist || CurTouristStep is not { } step)
        {
            return;
        }
        var stage = GuideSeams.CurrentStage();
        if ((step.HasParam(ParamType.Return2Login) && stage == (int)EStage.Login)
            || (step.HasParam(ParamType.Return2Hall) && stage == (int)EStage.Hall))
        {
            return;
        }
        if (step.Params.GetValueOrDefault(ParamType.DonntAchiveveRollBack) is ValueTuple<int, int> rollBack)
        {
            SetSectionAndStepReal(GetSectionIdByStepId(rollBack.Item2), rollBack.Item2);
            return;
        }
        foreach (var (type, _) in curAchiveveConditions)
        {
            if (type == TouristStepConditionType.StepTime)
            {
                return;
            }
        }
        if (step.CheckHasCondition(TouristStepConditionType.StepTime, true) >= 0)
        {
            _CheckAchiveve(TouristStepConditionType.StepTime, null);
        }
    }

    // ---- re-scan and reset

    public void OnUpdateFinish()
    {
        isUpdateFinished = true;
        if (steps.Count > 0)
        {
            // The tables were read before (an earlier world of this process): the run-time switch of this world
            // starts from its default and follows the guide's own again.
            RuntimeConfig.Instance.m_useTourist = useTourist;
        }
        var top = GetTopWinName();
        if (top != null && Scripts.Call("GL.UI.UIStack", "GetSubActiveClasses", top) is { Length: > 0 } r)
        {
            foreach (var name in GuideScriptTables.WindowClassNames(r[0]))
            {
                OnWindowOpen(name, false);
            }
        }
        var step = CurTouristStep;
        if (step == null)
        {
            return;
        }
        if (step.HasParam(ParamType.Return2Hall))
        {
            OnWindowOpen(step.TriggerWindow, false);
        }
        if (CurTouristStep is { } s && s.CheckHasCondition(TouristStepConditionType.CreatedRole, true) >= 0)
        {
            OnWindowOpen(s.TriggerWindow, false);
        }
    }

    public void Clear()
    {
        curAchiveveConditions.Clear();
        inactiveGo.Clear();
        isInTourist = false;
        backToOtherState = false;
        IsSkip = false;
        touristFinish = false;
        ServerMaintain = false;
        currentStepId = -1;
        lastStepId = -1;
        currentSectionId = -1;
    }
}
