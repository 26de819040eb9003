using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.Modes.Guide;

/// <summary>
/// The guided three-a-side match (`TOURISTH3V3`) stops once for each of five situations and lets the scripts show a
/// hint window, frozen until they report it closed; at 30, 60, 90 and 120 seconds of play it reports the user's
/// progress to them.
/// </summary>
/// <remarks>
/// The checks run after each applied match frame and count match time, so a window opens on the same frame on
/// every run and on either thread; the match then applies no frame until the close, which the scripts report on
/// the main thread and which reaches the logic at the start of its next pass. The scripts' side of a window (the
/// type shown, the open event, <see cref="IsStopGame"/>) lives on the main thread.
/// </remarks>
public sealed class TouristFightTriggerHelper
{
    /// <summary>Playing time below which no window opens (two seconds, in match time).</summary>
    public const int LastSecondsWithoutWindow = 19999;

    public const int KindCount = 5;

    public static readonly TouristFightTriggerHelper Instance = new();

    private static readonly object[] BoxedKinds = [0, 1, 2, 3, 4, 5];

    private readonly KyEventContainer _events = new();
    private readonly bool[] _shown = new bool[KindCount + 1];
    private readonly Action<object?> _openOnMain;
    private static readonly Action<object?> Unfreeze = static _ => Instance._frozen = false;

    // Counted match time per kind, 1/10000 s; the five counters of the window checks.
    private long _playerOutThreeLineTriggerDelayTimer;
    private long _checkUltimateSkillTriggerDelayTimer;
    private long _checkNormalSkillTriggerDelayTimer;
    private long _checkCantMoveTriggerDelayTimer;
    private long _lineTriggerDelayTimer;

    private volatile bool _frozen;
    private volatile bool _enable = true;

    private TouristFightTriggerHelper()
    {
        _openOnMain = OpenOnMain;
        Init();
        _events.BindEvent(VTEvents.L2C_ON_CLOSE_TOURIST_FIGHT_TRIGGER_WINDOW, OnWindowClose, false);
        _events.BindEvent(VTEvents.MATCH_TIME_ENTER, OnMatchTimeEnter, false);
        _events.BindEvent(VTEvents.GAME_OVER, Clear, false);
        _events.RegistAll();
    }

    /// <summary>Windows and reports work in this match.</summary>
    public bool Enable
    {
        get => _enable;
        set => _enable = value;
    }

    /// <summary>A hint window is open on the scripts' side (main thread).</summary>
    public bool IsStopGame { get; private set; }

    /// <summary>
    /// The match applies no frame: a window opened by a frame of the guided match running now has not been reported
    /// closed yet (a freeze never outlives its match).
    /// </summary>
    public bool IsFrozen => _frozen && IsInTourisFight;

    /// <summary>Seconds of play still to report, ascending.</summary>
    public List<int> TimePoint { get; private set; } = new();

    public bool WasShown(TouristFightTriggerEnum kind) => _shown[(int)kind];

    /// <summary>
    /// A match stage is entered: every window may open once more, the time points start again, and the counters
    /// start from zero (a second guided match after a resume would otherwise open its windows at once).
    /// </summary>
    public void Init()
    {
        _events.UnRegistAll();
        _events.RegistAll();
        Array.Clear(_shown);
        _enable = true;
        IsStopGame = false;
        _frozen = false;
        TimePoint = [30, 60, 90, 120];
        _playerOutThreeLineTriggerDelayTimer = 0;
        _checkUltimateSkillTriggerDelayTimer = 0;
        _checkNormalSkillTriggerDelayTimer = 0;
        _checkCantMoveTriggerDelayTimer = 0;
        _lineTriggerDelayTimer = 0;
    }

    public bool IsInTourisFight => _enable && ModelMatch.Instance.MatchLogic?.CurPvpType == PVPType.TOURISTH3V3;

    /// <summary>The match is over: no more windows or reports in it, and an open window closes.</summary>
    public void Clear(object? o)
    {
        if (ModelMatch.Instance.MatchLogic?.CurPvpType != PVPType.TOURISTH3V3)
        {
            return;
        }
        _enable = false;
        CloseWindow();
    }

    public void CloseWindow()
    {
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_TOURIST_FIGHT_TRIGGER_WINDOW_HIDE, null);
        IsStopGame = false;
        StandaloneMQBase.OnLogic(Unfreeze, null);
    }

    /// <summary>The scripts closed the window: the match goes on from the frame after the one that opened it.</summary>
    public void OnWindowClose(object? o)
    {
        IsStopGame = false;
        StandaloneMQBase.OnLogic(Unfreeze, null);
    }

    /// <summary>The row's delay, 1/10000 s; 0 without a row.</summary>
    public static long GetDelayTimeByType(TouristFightTriggerEnum type) =>
        Config.TouristStopTipConfig.TryGetValue((int)type, out var row) ? row.Delay_time : 0;

    /// <summary>After each applied frame of the running match (the logic's thread).</summary>
    public void LogicFrame(ModelMatch match)
    {
        if (_frozen || !IsInTourisFight || match.MatchLogic is not { } logic || logic.LeftRealGameTime <= LastSecondsWithoutWindow)
        {
            return;
        }
        if (FindSelfPlayer(match) is { } player)
        {
            UpdateLogic(player, logic, FrameTime(player));
        }
    }

    /// <summary>Of the players by position, the last that is the user's own.</summary>
    public static ModelPlayer? FindSelfPlayer(ModelMatch match)
    {
        ModelPlayer? self = null;
        foreach (var pair in match.m_playerData.DicPos2Player)
        {
            if (pair.Value.isSelfPlayer)
            {
                self = pair.Value;
            }
        }
        return self;
    }

    /// <summary>The length of the player's last frame, 1/10000 s.</summary>
    public static long FrameTime(ModelPlayer player)
    {
        var dt = player.lastFrame?.deltaTime;
        return dt is { denominator: not 0 } d ? d.numerator * 10000L / d.denominator : 0;
    }

    public void UpdateLogic(ModelPlayer player, MatchLogicBase logic, long frameTime)
    {
        if (!_shown[1])
        {
            CheckPlayerOutThreeLine(player, logic, frameTime);
        }
        if (!_shown[2] || !_shown[3])
        {
            CheckSkillCanUse(player, logic, frameTime);
        }
        if (!_shown[4])
        {
            CheckPlayerCantMove(player, frameTime);
        }
        if (!_shown[5])
        {
            CheckMarkTargetNeedDefence(player, logic, frameTime);
        }
    }

    private static bool HoldsBall(ModelPlayer player) => ReferenceEquals(ModelMatch.Instance.BallOwner, player);

    private void CheckPlayerOutThreeLine(ModelPlayer player, MatchLogicBase logic, long frameTime)
    {
        var holds = HoldsBall(player) && !logic.IsAbleToGoal && player.lastFrame is { } f && ModelCourt.IsInThreePoint(f.position, player.isLeftTeam);
        Delay(holds, ref _playerOutThreeLineTriggerDelayTimer, TouristFightTriggerEnum.SelfIsBallOwerNeedOutThreeLine, frameTime);
    }

    private void CheckSkillCanUse(ModelPlayer player, MatchLogicBase logic, long frameTime)
    {
        if (!HoldsBall(player) || !logic.IsAbleToGoal || !player.playerData.isValidMove)
        {
            _checkUltimateSkillTriggerDelayTimer = 0;
            _checkNormalSkillTriggerDelayTimer = 0;
            return;
        }
        if (!_shown[2] && HasReadyFinalSkill(player))
        {
            Delay(true, ref _checkUltimateSkillTriggerDelayTimer, TouristFightTriggerEnum.UltimateSkillUse, frameTime);
            return;
        }
        if (_shown[3])
        {
            _checkUltimateSkillTriggerDelayTimer = 0;
            _checkNormalSkillTriggerDelayTimer = 0;
            return;
        }
        Delay(true, ref _checkNormalSkillTriggerDelayTimer, TouristFightTriggerEnum.NormalSkillUse, frameTime);
    }

    private static bool HasReadyFinalSkill(ModelPlayer player)
    {
        var skills = player.skillList;
        for (var i = 0; i < skills.Count; i++)
        {
            var s = skills[i];
            if (s.playerSkillBase is { is_finial_skill: not 0 }
                && SkillManager.Instance.GetSkillStatus(player, s.skillID) is { status: ESkillStatus.Ready })
            {
                return true;
            }
        }
        return false;
    }

    private void CheckPlayerCantMove(ModelPlayer player, long frameTime)
    {
        var holds = !player.playerData.isValidMove && HoldsBall(player) && player.currentFsmState == PlayerState.Hold.value;
        Delay(holds, ref _checkCantMoveTriggerDelayTimer, TouristFightTriggerEnum.CantMove, frameTime);
    }

    private void CheckMarkTargetNeedDefence(ModelPlayer player, MatchLogicBase logic, long frameTime)
    {
        var mark = player.MarkTarget;
        var holds = mark != null && ReferenceEquals(ModelMatch.Instance.BallOwner, mark) && !player.IsInFilterSector(mark) && !logic.IsJumpBall;
        Delay(holds, ref _lineTriggerDelayTimer, TouristFightTriggerEnum.MarkTargetDefence, frameTime);
    }

    /// <summary>While the condition holds the counter grows; once it is past the kind's delay the window opens.</summary>
    private void Delay(bool holds, ref long counter, TouristFightTriggerEnum kind, long frameTime)
    {
        if (!holds)
        {
            counter = 0;
            return;
        }
        if (counter > GetDelayTimeByType(kind))
        {
            _shown[(int)kind] = true;
            counter = 0;
            ShowWindow(kind);
            return;
        }
        counter += frameTime;
    }

    /// <summary>The match stands still from this frame on; the scripts are told on the main thread.</summary>
    private void ShowWindow(TouristFightTriggerEnum type)
    {
        _frozen = true;
        var match = ModelMatch.Instance;
        if (match.IsOnMainThread)
        {
            OpenOnMain(BoxedKinds[(int)type]);
        }
        else
        {
            Loom.QueueOnMainThread(_openOnMain, BoxedKinds[(int)type]);
        }
    }

    private void OpenOnMain(object? type)
    {
        TouristHelper.Intance.CurrentTouristFightTriggerType = (int)type!;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_TOURIST_FIGHT_TRIGGER_WINDOW_ACTIVE, null);
        IsStopGame = true;
    }

    /// <summary>
    /// The game clock's whole second (the time passed, match time): past the first time point still to report,
    /// that point is reported with the scores and the user's scoring, one point an event.
    /// </summary>
    public void OnMatchTimeEnter(object? o)
    {
        if (!IsInTourisFight || o is not int time || TimePoint.Count == 0)
        {
            return;
        }
        var seconds = (int)Math.Round(time * 0.0001, MidpointRounding.AwayFromZero);
        var point = TimePoint[0];
        if (point >= seconds)
        {
            return;
        }
        TimePoint.RemoveAt(0);
        var match = ModelMatch.Instance;
        if (FindSelfPlayer(match) is not { } player || match.MatchLogic is not { } logic)
        {
            return;
        }
        var stats = logic.FightStatistics;
        var gid = player.guid;
        var own = player.isLeftTeam ? logic.LeftScore : logic.RightScore;
        var other = player.isLeftTeam ? logic.RightScore : logic.LeftScore;
        var made = stats.GetPvpResultValue(gid, EStatistics.TWO_POINT_NUMBER) + stats.GetPvpResultValue(gid, EStatistics.THREE_POINT_NUMBER)
            + stats.GetPvpResultValue(gid, EStatistics.LAYUP_NUMBER) + stats.GetPvpResultValue(gid, EStatistics.DUNK_NUMBER);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2L_SEND_TOURIST_FIGHT_DATA,
            new[] { point, own, other, stats.GetPvpResultValue(gid, EStatistics.TOTAL_SCORE), made });
    }
}
