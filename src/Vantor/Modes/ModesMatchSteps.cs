using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Modes.Practice;
using Vantor.Modes.Replay;
using Vantor.Net;

namespace Vantor.Modes;

/// <summary>
/// The guide, practice and replay modes as the match asks them; handed to the match when the game's code loads,
/// so that the match never reaches up to the modes.
/// </summary>
public sealed class ModesMatchSteps : IMatchModeSteps
{
    public bool IsInPractice => PracticeHelper.Instance.IsInPractice;

    /// <summary>Only a loaded drill listens; every other match passes its reports by.</summary>
    public IPracticeMatchReports? PracticeReports => PracticeHelper.Instance.IsListening ? PracticeMatchReports.Instance : null;

    public int PracticeStepTime
    {
        get
        {
            var practice = PracticeHelper.Instance;
            return practice.IsInPractice ? practice.GetCurrentStep()?.PracticeTime ?? 0 : 0;
        }
    }

    public int PracticeChooseType => PracticeHelper.Instance.IsInPractice ? PracticeHelper.Instance.CurrentChooseType : 0;

    public bool CheckPauseGame() => TouristHelper.Intance.CheckPauseGame() || PracticePausesGame;

    public bool IsShotAnimationScripted()
    {
        var tourist = TouristHelper.Intance;
        if (tourist.IsInTourist && tourist.CurTouristStep is { } learn && tourist.IsTouristLearnStage
            && learn.HasParam(ParamType.ShootAnimation))
        {
            return true;
        }
        var practice = PracticeHelper.Instance;
        return practice.IsInPractice && practice.GetCurrentStep() is { } step
            && step.Params.ContainsKey(PracticeParamType.ShootAnimation);
    }

    public string? PracticeShotPath
    {
        get
        {
            var practice = PracticeHelper.Instance;
            return practice.IsInPractice && practice.GetCurrentStep() is { } step
                && step.Params.GetValueOrDefault(PracticeParamType.ShootAnimation) is string { Length: > 0 } name
                ? name
                : null;
        }
    }

    public bool IsTouristLearning
    {
        get
        {
            var tourist = TouristHelper.Intance;
            return tourist.IsInTourist && tourist.IsTouristLearnStage;
        }
    }

    public void OnSkillButton(int skillId) => TouristHelper.Intance.OnSkillButton(skillId);

    /// <summary>The skill configuration behind each of the self player's buttons of that skill shows the effect.</summary>
    public void MarkSkillButton(int skillId, int effectId)
    {
        var list = Vantor.Lua.LuaDataAgent.FightData.SelfSkillInputList;
        if (list == null)
        {
            return;
        }
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i] is { } input && input.SkillId == skillId && Vantor.Match.Skills.SkillManager.GetSkillBaseConfigByID(skillId) is { } row)
            {
                row.btn_effect_id = effectId;
            }
        }
    }

    public bool IsMatchFrozen => TouristFightTriggerHelper.Instance.IsFrozen || PracticeHoldsCourt;

    /// <summary>
    /// A practice step that waits with the game still (a level's "touch to start", a drill that has ended) holds its
    /// court whole: no frame, no ball, no computer player moves and the clock stands, until the step is done. The
    /// court is held once its game has run a frame, so the opening has put the step's players and ball in place and
    /// a frame has moved them there (the user sees what he starts from), and a goal's transition plays to its end.
    /// Only the practice level's own court is held whole: its frames are made on the thread that completes the
    /// steps, so the hold falls between the same two frames on every run.
    /// </summary>
    private static bool PracticeHoldsCourt => IsPracticeCourtRunning(ModelMatch.Instance.MatchLogic) && PracticeHelper.Instance.CheckPauseGame();

    /// <summary>
    /// A practice step holds the game on the courts a practice is played on: a training court's input, and the
    /// practice level's court once its game runs (see above). A practice left entered (its court never came) held a
    /// story match's figures too.
    /// </summary>
    private static bool PracticePausesGame =>
        PracticeHelper.Instance.CheckPauseGame()
        && (ModelMatch.Instance.MatchLogic is { MatchType: EMatchType.TRAINING } || IsPracticeCourtRunning(ModelMatch.Instance.MatchLogic));

    private static bool IsPracticeCourtRunning(MatchLogicBase? logic) =>
        logic is { MatchType: EMatchType.PRACTICE_LEVEL, CurrentState: EMatchState.GameRunning, GamePassedTime: > 0 };

    public void AfterMatchFrame(ModelMatch match)
    {
        TouristFightTriggerHelper.Instance.LogicFrame(match);
        ReplayChecks.Instance.AfterFrame(match);
    }

    // The guide lives on the view's thread.
    public void OnMatchJumpBall() => OnMain(JumpBallOnMain, null);

    private static readonly Action<object?> JumpBallOnMain = static _ => TouristHelper.Intance.OnMatchJumpBall();

    // The user's shots waiting for the view's thread (the shot has moved on by then): a few at most between two
    // frames of that thread; past the room, a shot is not told.
    private readonly (int Pos, int Type, int Points)[] _shots = new (int, int, int)[8];
    private readonly Lock _shotsLock = new();
    private int _shotCount;

    public void OnSelfPlayerShoot(int shooterPos, Vantor.Match.Ball.EShootType shootType, int scorePoint)
    {
        lock (_shotsLock)
        {
            if (_shotCount == _shots.Length)
            {
                return;
            }
            _shots[_shotCount++] = (shooterPos, (int)shootType, scorePoint);
        }
        // PERF: the queue carries this object and the kept figures, nothing boxed: a match frame allocates nothing.
        OnMain(ShotsOnMain, this);
    }

    private static readonly Action<object?> ShotsOnMain = static o => ((ModesMatchSteps)o!).TellShots();

    private void TellShots()
    {
        while (true)
        {
            (int Pos, int Type, int Points) shot;
            lock (_shotsLock)
            {
                if (_shotCount == 0)
                {
                    return;
                }
                shot = _shots[0];
                _shotCount--;
                Array.Copy(_shots, 1, _shots, 0, _shotCount);
            }
            TouristHelper.Intance.OnPlayerShoot(shot.Pos, shot.Type, shot.Points != 0, shot.Points);
        }
    }

    public bool IsOpenFightGuide => TiroTriggerHelper.Instance.IsOpenFightGuide;

    /// <summary>Only the user's own player's areas concern the hints.</summary>
    public void OnSkillAreaHide(ModelPlayer owner)
    {
        if (owner.isSelfPlayer)
        {
            OnMain(HideOnMain, null);
        }
    }

    // The hints live on the view's thread: a notice from the logic's thread waits for the main-thread queue.
    private static void OnMain(Action<object?> work, object? arg)
    {
        if (ModelMatch.Instance.IsOnMainThread)
        {
            work(arg);
            return;
        }
        Vantor.Core.Runtime.Loom.QueueOnMainThread(work, arg);
    }

    private static readonly Action<object?> HideOnMain = static _ => TiroTriggerHelper.Instance.OnSkillAreaHide();

    private static readonly Action<object?> HoldOnMain = static o => TiroTriggerHelper.Instance.Enter(TiroTriggerEnum.HODE_5_SECOND, (ModelPlayer)o!);

    /// <summary>The ball counts on the logic's thread; the hint is shown on the view's.</summary>
    public void OnHoldBallTooLong(ModelPlayer holder) => OnMain(HoldOnMain, holder);

    public MatchLogicBase CreateTouristLogic() => new MatchLogicTourist();

    public MatchLogicBase CreateLevelPracticeLogic() => new MatchLogicLevelPractice();

    public MQBase CreatePreMatchQueue(Action<Vantor.Protocol.PVPFrame> onRecv) => new Vantor.Modes.Replay.PreMatchMQ(onRecv);

    /// <summary>
    /// The video source starts at the asked speed; the recording itself keeps the speed it was saved with. The
    /// record's speed field is the video source's wall-clock rate, never read by the simulation.
    /// </summary>
    public void ConnectVideoReplayFrames(ModelMatch match, ModelMatchReplay.Data data, int speedPercent, IFrameSourceClock? clock)
    {
        var played = speedPercent == ModelMatchReplay.SpeedPercent(data.speed) ? data : new ModelMatchReplay.Data
        {
            match = data.match,
            frames = data.frames,
            speed = speedPercent / 100f,
            replayVersion = data.replayVersion,
            firstPersonGuid = data.firstPersonGuid,
            fightTime = data.fightTime,
            recordedEnd = data.recordedEnd,
        };
        PlayVideoMQ.ConnectVideoReplayFrames(match, played, PlayVideoModel.Instance, clock: clock);
    }
}
