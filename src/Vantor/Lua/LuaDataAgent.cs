using System.Globalization;
using System.Text;
using NLua;
using Vantor.Core.Composition;
using Vantor.Hotfix;
using Vantor.Platform.Net;

namespace Vantor.Lua;

/// <summary>
/// The one place where the menus read the running match, the device and the server settings, and where the match
/// writes what the in-match menus show (scores, clocks, the possession clock, the switch cool-down). A setter that
/// changes a value tells the menus through its event; writing the same value again says nothing.
/// </summary>
public static class LuaDataAgent
{
    private static int mFrameCount = 100;
    private static int mLastIsWifiCheck;
    private static int _chgPlayerCd;
    private static int _leftScore;
    private static int _rightScore;
    private static int _leftTime;
    private static int _gameTime;
    private static readonly StringBuilder mStrBuild = new();
    private static double mStartTime;

    public static string selfTeamName = "ddddd";
    public static string enemyTeamName = "xxxxxx";
    public static float ping;
    public static int _currentOwnTeamID;
    public static int _tabooTime = -1;
    /// <summary>The match position of the ball's holder, -1 without one (or without a match).</summary>
    public static int BallPlayerPos => LuaMatchFacts.BallOwnerPos();
    /// <summary>1 when the user's own player may switch roles now, else 0 (0 between matches).</summary>
    public static int SelfValidSwitchRoleState => LuaMatchFacts.IsValidSwitchRole(LuaMatchFacts.SelfGuid()) ? 1 : 0;

    /// <summary>
    /// Whether the player of that guid may switch to another of his brought characters now; false when the match
    /// has no such player. Read from what the match published at the end of its last frame, never from the match's
    /// own state, which the logic thread may be stepping.
    /// </summary>
    public static bool IsValidSwitchRole(int guid) => LuaMatchFacts.IsValidSwitchRole(guid);

    /// <summary>
    /// The index in that player's brought characters of the one the role advice suggests; -1 when the match has no
    /// such player, he may not switch now, or the advice names the character he plays.
    /// </summary>
    public static int GetSuggestRoleIdx(int guid) => LuaMatchFacts.GetSuggestRoleIdx(guid);
    public static LuaFightData FightData = new();
    public static readonly LuaGlobalData GlobalData = new();

    /// <summary>Seconds since the application started, for the timing record; the world's real clock when one runs.</summary>
    private static double RealtimeSinceStartup() => LuaGameApi.World?.Clock.RealtimeSinceStartup ?? Environment.TickCount64 / 1000.0;

    public static bool IsTour
    {
        get => RuntimeConfig.Instance.DoTourLogic;
        set => RuntimeConfig.Instance.DoTourLogic = value;
    }

    public static bool IsOpenUgui
    {
        get => RuntimeConfig.Instance.OpenUGUI;
        set => RuntimeConfig.Instance.OpenUGUI = value;
    }

    public static bool GetIsShowOtherRank() => RuntimeConfig.Instance.isShowOtherRank;

    public static void SetEnableOneControlFiveUseVerticalFullCamera() => RuntimeConfig.Instance.IsOneControlFiveUseVerticalFullCamera = false;

    public static bool IsPrintNormalDebug => false;

    public static bool IsPrintErrorDebug => false;

    public static bool IsEditorMode() => false;

    /// <summary>The full-version check of the menus: there is none, so always 0 and no texts.</summary>
    public static void CheckFullVertion(out int checkVersionResult, out string? strTips, out string? strEventName)
    {
        checkVersionResult = 0;
        strTips = null;
        strEventName = null;
    }

    /// <summary>The battery level the platform tool last reported; 0 before the platform tool is up.</summary>
    public static int GetBatteryLevel() => Vantor.PlatformFront.Services.PlatformTool.instance?.batteryLevel ?? 0;

    /// <summary>
    /// Whether the menus lay out for a notched screen: the run's switch says so, or the phone's model is one the
    /// phone adaptation table lists (the same table the screen's margins come from).
    /// </summary>
    public static bool CheckIsIphoneX() =>
        CheckIsIphoneX(RuntimeConfig.Instance.IsIPXAdaptation, LuaGameApi.World is { } world ? Vantor.Platform.Device.EngineEnvironment.Of(world).Device.DeviceModel : null);

    internal static bool CheckIsIphoneX(bool switchOn, string? deviceModel) =>
        switchOn || (deviceModel != null && Config.PhoneAdaptationDic.ContainsKey(deviceModel));

    public static int BatteryIsCharge() => Vantor.PlatformFront.Services.PlatformTool.instance?.batteryIsCharge == true ? 1 : 0;

    /// <summary>Starts the saved recording of a match through the replays: false when there is none.</summary>
    public static bool TryReplayGame(string session) => Need<IMenuReplays>.Answer.PlayPVPRecord(session);

    public static void DebugFrame(string strContent) =>
        VTDebug.LogError_Force(string.Format(CultureInfo.InvariantCulture, "--------------------------------Log:{0}, FrameCount: {1}", strContent,
            LuaGameApi.World?.Clock.FrameCount ?? 0));

    public static bool userCSharpFightCtrl => true;

    public static bool IsPrintDebug => false;

    public static int MoraleMaxSkillId => VantorDef.MoraleMaxSkillId;

    public static bool IsShutDownMoraleMax { get; set; }

    public static int GameMaxTime { get; set; }

    /// <summary>
    /// Whether the match server said that the sides' check values differ (an online match, not its replay): the sides
    /// played different matches, and its end is no plain win or loss.
    /// </summary>
    public static bool MatchOutOfStep => Vantor.Match.Model.ModelMatch.Instance is { OutSync: true, IsReplay: false };

    /// <summary>Why the replay playing now parts from its recording, or "" (the recordings answer; a run without them says nothing).</summary>
    public static string ReplayDifference =>
        Vantor.Core.Composition.Need<IReplayVerdict>.IsInstalled ? Vantor.Core.Composition.Need<IReplayVerdict>.Answer.Difference() : "";

    public static int LeftScore
    {
        get => _leftScore;
        set => SetAndNotify(ref _leftScore, value, VTEvents.C2L_LEFT_SCORE_CHG, true);
    }

    public static int RightScore
    {
        get => _rightScore;
        set => SetAndNotify(ref _rightScore, value, VTEvents.C2L_RIGHT_SCORE_CHG, true);
    }

    public static int CurrentOwnTeamID
    {
        get => _currentOwnTeamID;
        set => SetAndNotify(ref _currentOwnTeamID, value, VTEvents.C2L_CURR_TEAM_ID_CHG, true);
    }

    /// <summary>Remaining match time in whole seconds.</summary>
    public static int LeftTime
    {
        get => _leftTime;
        set
        {
            if (_leftTime == value)
            {
                return;
            }
            _leftTime = value;
            Dispatch(VTEvents.C2L_MATCH_TIME_CHG, null);
            if (value == LuaMatchFacts.LastTimeTips())
            {
                Dispatch("GAME_LEFTTIME_30S_AUDIO", null);
            }
        }
    }

    public static void SetLeftTime(int left) => _leftTime = left / 10000;

    /// <summary>Seconds a phrase or emoji a player said stays shown: the match constants' display time.</summary>
    public static float EmojiShowTime => (Vantor.Configuration.Config.FightConfig?.emoji_desplay_time ?? 0) * 0.0001f;

    /// <summary>Seconds the choice of a phrase to say stays offered: the match constants' choice display time.</summary>
    public static float ChatUIShowTime => (Vantor.Configuration.Config.FightConfig?.emoji_chose_desplay_time ?? 0) * 0.0001f;

    /// <summary>Elapsed match time in whole seconds; set in match time.</summary>
    public static int GameTime
    {
        get => _gameTime;
        set
        {
            var seconds = value / 10000;
            if (_gameTime == seconds)
            {
                return;
            }
            _gameTime = seconds;
            Dispatch(VTEvents.C2L_MATCH_TIME_CHG, null);
        }
    }

    /// <summary>The possession clock in whole seconds (rounded up); set in match time.</summary>
    public static int TabooTime
    {
        get => _tabooTime;
        set
        {
            var v = Math.Min(value, LuaMatchFacts.LeftRealGameTime());
            v = Math.Clamp(v, 0, Math.Max(0, LuaMatchFacts.ViolationTime()));
            var seconds = (int)MathF.Ceiling(v * 0.0001f);
            if (seconds == _tabooTime)
            {
                return;
            }
            _tabooTime = seconds;
            Dispatch(VTEvents.C2L_TABOO_TIME_CHG, BoxedSeconds(seconds));
        }
    }

    /// <summary>
    /// A new match loads: the possession clock goes blank (−1) until its first possession feeds it, and the switch
    /// cool-down to 0, and the menus hear so. Both stood at the last court's, which the next match showed (its
    /// loading the shot clock, its play "Switch in 1 s" of the waiting court's switch to the found match's
    /// character), and a first value equal to the old one fed nothing new.
    /// </summary>
    public static void ForgetLastCourtClocks()
    {
        if (_tabooTime != -1)
        {
            _tabooTime = -1;
            Dispatch(VTEvents.C2L_TABOO_TIME_CHG, null);
        }
        if (_chgPlayerCd != 0)
        {
            _chgPlayerCd = 0;
            Dispatch(VTEvents.C2L_SWITCH_PLAYER_CD, BoxedSeconds(0));
        }
    }

    /// <summary>The switch cool-down in whole seconds; set in match time.</summary>
    public static int ChgPlayerCd
    {
        set
        {
            var seconds = Math.Clamp(value, 0, LuaMatchFacts.GameSwitchPlayerTime()) / 10000;
            if (seconds == _chgPlayerCd)
            {
                return;
            }
            _chgPlayerCd = seconds;
            Dispatch(VTEvents.C2L_SWITCH_PLAYER_CD, BoxedSeconds(seconds));
        }
    }

    public static int ChgPlayerCdValue => _chgPlayerCd;

    /// <summary>2 when the left team's morale is full, else 1 when the right team's is, else 0.</summary>
    public static int MoraleMaxTeam => LuaMatchFacts.IsTeamMoraleMax(2) ? 2 : LuaMatchFacts.IsTeamMoraleMax(1) ? 1 : 0;

    // Menus run on the main thread alone: one report serves every question.
    private static readonly Vantor.Match.Rules.TeamMoraleInfo _moraleForUser = new();

    /// <summary>
    /// The full-morale team as the user reads it: 2 his own team, 1 the other, 0 none. Without a player of his
    /// (a replay, a spectator) the teams stand as they are, 2 the left and 1 the right.
    /// </summary>
    public static int MoraleMaxTeamForUser
    {
        get
        {
            var info = _moraleForUser;
            info.Copy(NoMorale);
            info.MaxTeam = MoraleMaxTeam;
            info.ChangeForUi();
            return info.MaxTeam;
        }
    }

    private static readonly Vantor.Match.Rules.TeamMoraleInfo NoMorale = new();

    /// <summary>Whether the user plays a player of the match now on (a replay's watcher plays none).</summary>
    public static bool SelfOnCourt
    {
        get
        {
            var match = Vantor.Match.Model.ModelMatch.Instance;
            return !match.IsReplay && match.GetPlayerByPos(match.SelfPvpPos) != null;
        }
    }

    public static int SelfTeamId => LuaMatchFacts.SelfTeamId();

    public static int SelfGuid => LuaMatchFacts.SelfGuid();

    /// <summary>The line-up numbers the user's team has had on the court, for the scripts.</summary>
    public static Vantor.Match.Rules.TeamRoster SelfTeamRoster { get; } = new();

    public static int SelfPvpPos => LuaMatchFacts.SelfPvpPos();

    public static int BallOwnerGuid => LuaMatchFacts.BallOwnerGuid();

    public static bool IsGameLogicPause => LuaMatchFacts.IsGameTimePause();

    /// <summary>1 on a local-area (Wi-Fi) link, else 0; the device is asked only once in 62 calls.</summary>
    public static int IsWifi()
    {
        var before = mFrameCount;
        mFrameCount++;
        if (before > 60)
        {
            mFrameCount = 0;
            mLastIsWifiCheck = NetworkStatus.Reachability == NetworkReachability.ReachableViaLocalAreaNetwork ? 1 : 0;
        }
        return mLastIsWifiCheck;
    }

    public static int GetNetWorkType() => (int)NetworkStatus.Reachability;

    public static bool HasEmoji(char c) => char.GetUnicodeCategory(c) == UnicodeCategory.Surrogate;

    public static string? gameServerAddr => UpdateTool.mInstance.mGameServerAddr;

    public static string clientVersion => UpdateTool.mInstance.mClientVer + "." + UpdateTool.mInstance.mCodeVersion.ToString(CultureInfo.InvariantCulture);

    public static int resourceVersion => UpdateTool.mInstance.mResVersion;

    public static int resourceFightVersion => UpdateTool.mInstance.mResVersion_Fight;

    public static string? mFileUploadServerAddr => UpdateTool.mInstance.mFileUploadServerAddr;

    public static int GetServerIndex() => UpdateTool.mInstance.mServerIndex;

    public static bool IsIosReview() => UpdateTool.mInstance.IsInIOSAuditing;

    /// <summary>The text elements 1 to n of a script sequence, nil elements left out; null for anything but a table.</summary>
    public static List<string>? ParseTableFromList(object? o)
    {
        if (o is not LuaTable t)
        {
            return null;
        }
        var list = new List<string>();
        var n = LuaDataTools.Length(t);
        for (var i = 1; i <= n; i++)
        {
            if (t.Field(i) is string s)
            {
                list.Add(s);
            }
        }
        return list;
    }

    public static void StartDownloadPVEVideo(object? o)
    {
        var list = ParseTableFromList(o);
        if (list != null)
        {
            HotFixAssetsUpdateMgr.mInstance.StartDownloadVideo(list);
        }
    }

    public static string GetVideoDownloadSize(object? o) => HotFixAssetsUpdateMgr.mInstance.GetVideoDownloadSize(ParseTableFromList(o));

    public static int CheckIsDownloadPVEVideo(object? o) => HotFixAssetsUpdateMgr.mInstance.GetLitDownloadVideo(ParseTableFromList(o))?.Count ?? 0;

    public static void StartRecord() => StartRecord(RealtimeSinceStartup());

    /// <summary>Starts the timing record at a time in seconds since start-up.</summary>
    internal static void StartRecord(double now) => mStartTime = now;

    public static void EndRecord(string str) => EndRecord(str, RealtimeSinceStartup());

    /// <summary>Notes the milliseconds from the record's start to a time in seconds since start-up.</summary>
    internal static void EndRecord(string str, double now) =>
        mStrBuild.Append(str).Append(": ").Append(((now - mStartTime) * 1000.0).ToString(CultureInfo.InvariantCulture)).Append('\n');

    public static void PrintRecord() => VTDebug.LogError_Force(mStrBuild.ToString());

    public static void ClearRecord() => mStrBuild.Clear();

    public static string Record => mStrBuild.ToString();

    /// <summary>Run when the game leaves a match: scores to 0 without events, a new fight record.</summary>
    public static void Clear()
    {
        _leftScore = 0;
        _rightScore = 0;
        FightData = new LuaFightData();
    }

    /// <summary>Back to the values of a fresh start (tests).</summary>
    internal static void ResetForTests()
    {
        Clear();
        mFrameCount = 100;
        mLastIsWifiCheck = 0;
        _chgPlayerCd = 0;
        _leftTime = 0;
        _gameTime = 0;
        _currentOwnTeamID = 0;
        _tabooTime = -1;
        GameMaxTime = 0;
        mStrBuild.Clear();
    }

    private static void SetAndNotify(ref int field, int value, string eventId, bool withValue)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        // The scores and the team id are small numbers: their boxes are the clocks' (a goal boxed its score afresh).
        Dispatch(eventId, withValue ? BoxedSeconds(value) : null);
    }

    // PERF: the clocks the menus hear change once a second each; a second boxed afresh for each was garbage of the
    // view's frame. Both clocks count a few dozen seconds at most.
    private static readonly object[] SecondBoxes = MakeSecondBoxes(256);

    private static object[] MakeSecondBoxes(int count)
    {
        var boxes = new object[count];
        for (var i = 0; i < count; i++)
        {
            boxes[i] = i;
        }
        return boxes;
    }

    private static object BoxedSeconds(int seconds) => (uint)seconds < (uint)SecondBoxes.Length ? SecondBoxes[seconds] : seconds;

    private static void Dispatch(string eventId, object? arg) => EventDispatchCenter.Instance.Dispatch(eventId, arg);
}
