using NLua;

namespace Vantor.Lua;

/// <summary>CS.Data: the match, device and server facts of <see cref="LuaDataAgent"/> as script functions.</summary>
internal static partial class LuaDataApi
{
    public static long LeftScore() => LuaDataAgent.LeftScore;

    /// <summary>The text of a language key in the loaded locale table; the key itself when the table lacks it.</summary>
    public static string Text(string? key) => key == null ? "" : Config.GetLanguageText(key);

    public static long RightScore() => LuaDataAgent.RightScore;

    /// <summary>Whether the match server found the sides out of step: the result screen says so instead of a plain result.</summary>
    public static bool MatchOutOfStep() => LuaDataAgent.MatchOutOfStep;

    /// <summary>Opens the app's system settings (on the phone): "" when asked to open, else the line to show.</summary>
    public static string OpenSettingPanel() =>
        Vantor.PlatformFront.Services.PlatformTool.instance is { } tool ? tool.OpenSettingPanel() ?? "" : Vantor.PlatformFront.Services.PlatformTool.NoSettingPanel;

    /// <summary>Whether a screenshot was taken in this run: only then is there one to share or to keep a copy of.</summary>
    public static bool HasScreenshot() => !string.IsNullOrEmpty(Vantor.PlatformFront.Services.ShareSDKManager.Instance?.m_imagePath);

    /// <summary>Why the replay playing now parts from its recording (its end score or its play), or "".</summary>
    public static string ReplayDifference() => LuaDataAgent.ReplayDifference;

    public static long LeftTime() => LuaDataAgent.LeftTime;

    public static long GameTime() => LuaDataAgent.GameTime;

    public static long GameMaxTime() => LuaDataAgent.GameMaxTime;

    public static long TabooTime() => LuaDataAgent.TabooTime;

    /// <summary>1 when the user's player may switch to another of his brought characters now, else 0.</summary>
    public static long SelfValidSwitchRoleState() => LuaDataAgent.SelfValidSwitchRoleState;

    /// <summary>Whether the player of that gamer id may switch roles now.</summary>
    public static bool IsValidSwitchRole(long guid) => LuaDataAgent.IsValidSwitchRole((int)guid);

    /// <summary>The index of the brought character suggested for that player's switch, -1 for none.</summary>
    public static long GetSuggestRoleIdx(long guid) => LuaDataAgent.GetSuggestRoleIdx((int)guid);

    /// <summary>Seconds a phrase a player said stays on the overlay (0: until the next one).</summary>
    public static double EmojiShowTime() => LuaDataAgent.EmojiShowTime;

    /// <summary>Seconds a phrase the game proposes stays offered on the talk button (0: the menus' own time).</summary>
    public static double ChatUIShowTime() => LuaDataAgent.ChatUIShowTime;

    public static long CurrentOwnTeamID() => LuaDataAgent.CurrentOwnTeamID;

    public static long MoraleMaxTeam() => LuaDataAgent.MoraleMaxTeam;

    /// <summary>The full-morale team from the user's side: 2 his own, 1 the other, 0 none (left and right without a player of his).</summary>
    public static long MoraleMaxTeamForUser() => LuaDataAgent.MoraleMaxTeamForUser;

    public static bool SelfOnCourt() => LuaDataAgent.SelfOnCourt;

    public static long SelfTeamId() => LuaDataAgent.SelfTeamId;

    public static long BallOwnerGuid() => LuaDataAgent.BallOwnerGuid;

    public static bool IsGameLogicPause() => LuaDataAgent.IsGameLogicPause;

    /// <summary>The session of the match in the match model ("" for a match without one): what a save request names.</summary>
    public static string MatchSession() => Vantor.Match.Model.ModelMatch.Instance.session ?? "";

    /// <summary>Seconds of the match the current stage is loading; 0 when none is loading or it names none.</summary>
    public static long ComingMatchSeconds() => Vantor.App.VantorMain.Instance?.FSM.currState is Vantor.App.FightStage stage ? stage.ComingMatchSeconds : 0;

    /// <summary>The gamer id of the user's player in the match now in the match model.</summary>
    public static long SelfGuid() => LuaMatchFacts.SelfGuid();

    /// <summary>Players of the match now in the match model, in match order (0 between matches).</summary>
    public static long ResultPlayerCount() => Vantor.Match.Model.ModelMatch.Instance.MatchLogic == null ? 0 : Vantor.Match.Model.ModelMatch.Instance.AllPlayer.Count;

    private static Vantor.Match.Model.Players.ModelPlayer? ResultPlayer(long i)
    {
        var all = Vantor.Match.Model.ModelMatch.Instance.AllPlayer;
        return i >= 0 && i < all.Count ? all[(int)i] : null;
    }

    /// <summary>The gamer id of the match's i-th player (0 first).</summary>
    public static long ResultPlayerGuid(long i) => ResultPlayer(i)?.guid ?? 0;

    /// <summary>The team of the match's i-th player: 2 left, 1 right.</summary>
    public static long ResultPlayerTeam(long i) => ResultPlayer(i)?.teamId ?? 0;

    /// <summary>The gamer's name of the match's i-th player, "" without one.</summary>
    public static string ResultPlayerName(long i) => ResultPlayer(i)?.pvpInfo?.gamer?.name ?? "";

    /// <summary>The match place (line-up position) of the match's i-th player, -1 without one.</summary>
    public static long ResultPlayerPlace(long i) => ResultPlayer(i)?.pvpPos ?? -1;

    /// <summary>The character the match's i-th player plays now, 0 without one.</summary>
    public static long ResultPlayerCharacter(long i) => ResultPlayer(i)?.currentPlayerID ?? 0;

    /// <summary>Whether the match's i-th player is a computer player.</summary>
    public static bool ResultPlayerIsComputer(long i) => ResultPlayer(i)?.pvpInfo?.ai ?? false;

    /// <summary>A gamer's total of a result column: 1 points, 2 rebounds, 3 assists, 4 steals, 5 blocks.</summary>
    public static long ResultStat(long guid, long column) => LuaMatchResult.Total((int)guid, (int)column - 1);

    /// <summary>The achievements the user earned in the match, as "id,id,..." in the order earned ("" for none).</summary>
    public static string ResultAchievements() => string.Join(",", LuaMatchResult.Achievements());

    /// <summary>The achievement combinations the user reached in the match, as "id,id,..." ("" for none).</summary>
    public static string ResultAchievementCombos() => string.Join(",", LuaMatchResult.AchievementCombos());

    /// <summary>Why the match just played cannot be saved as a recording; "" when it can.</summary>
    public static string WhyNotRecorded() =>
        Vantor.Core.Composition.Need<IMenuReplays>.IsInstalled ? Vantor.Core.Composition.Need<IMenuReplays>.Answer.WhyNotRecorded() ?? "" : "this build keeps no recordings";

    /// <summary>The player entry of the recording being watched that the replay's follow button moves to; -1 for none.</summary>
    public static long ReplayNextFollowedIndex() =>
        Vantor.Core.Composition.Need<IMenuReplays>.IsInstalled ? Vantor.Core.Composition.Need<IMenuReplays>.Answer.NextFollowedIndex() : -1;

    /// <summary>The gamer id of a player entry of the recording being watched, 0 for none.</summary>
    public static long ReplayGamerGuid(long index) =>
        Vantor.Core.Composition.Need<IMenuReplays>.IsInstalled && index >= 0 && index <= int.MaxValue ? Vantor.Core.Composition.Need<IMenuReplays>.Answer.FollowedGamerGuid((int)index) : 0;

    /// <summary>Whether the replay being watched stands paused (its pause button, or the window's focus lost while it played).</summary>
    public static bool ReplayPaused() =>
        Vantor.Match.Model.ModelMatch.Instance is { IsReplay: true, mq: Vantor.Match.Model.FrameSources.StandaloneMQBase { IsPauseAsked: true } };

    public static long IsWifi() => LuaDataAgent.IsWifi();

    /// <summary>Whether the menus lay out for a notched screen.</summary>
    public static bool CheckIsIphoneX() => LuaDataAgent.CheckIsIphoneX();

    public static long GetNetWorkType() => LuaDataAgent.GetNetWorkType();

    public static string clientVersion() => LuaDataAgent.clientVersion;

    public static long resourceVersion() => LuaDataAgent.resourceVersion;

    public static string gameServerAddr() => LuaDataAgent.gameServerAddr ?? "";

    public static double ping() => LuaDataAgent.ping;

    public static string GetVideoDownloadSize(LuaTable? paths) => LuaDataAgent.GetVideoDownloadSize(paths);

    public static void StartDownloadPVEVideo(LuaTable? paths) => LuaDataAgent.StartDownloadPVEVideo(paths);

    public static long CheckIsDownloadPVEVideo(LuaTable? paths) => LuaDataAgent.CheckIsDownloadPVEVideo(paths);

    /// <summary>
    /// The special property additions of a character: a sequence of tables with <c>PropertyId</c> and
    /// <c>AddValue</c>, copied so no game object reaches the script.
    /// </summary>
    public static LuaTable GetAddSecondLevelProperty(long pId, long level, long starLv)
    {
        var list = LuaDataAgent.GlobalData.GetAddSecondLevelProperty((int)pId, (int)level, (int)starLv);
        var env = LuaGameApi.Env;
        var t = env.NewTable();
        for (var i = 0; i < list.Count; i++)
        {
            var row = env.NewTable();
            row["PropertyId"] = (long)list[i].PropertyId;
            row["AddValue"] = (long)list[i].AddValue;
            t[i + 1] = row;
        }
        return t;
    }
}
