using NLua;

namespace Vantor.Lua;

/// <summary>CS.Data: the match, device and server facts of <see cref="LuaDataAgent"/> as script functions.</summary>
internal static class LuaDataApi
{
    public static long LeftScore() => LuaDataAgent.LeftScore;

    /// <summary>The text of a language key in the loaded locale table; the key itself when the table lacks it.</summary>
    public static string Text(string? key) => key == null ? "" : Config.GetLanguageText(key);

    public static long RightScore() => LuaDataAgent.RightScore;

    /// <summary>Whether the match server found the sides out of step: the result screen says so instead of a plain result.</summary>
    public static bool MatchOutOfStep() => LuaDataAgent.MatchOutOfStep;

    public static long LeftTime() => LuaDataAgent.LeftTime;

    public static long GameTime() => LuaDataAgent.GameTime;

    public static long GameMaxTime() => LuaDataAgent.GameMaxTime;

    public static long TabooTime() => LuaDataAgent.TabooTime;

    public static long CurrentOwnTeamID() => LuaDataAgent.CurrentOwnTeamID;

    public static long MoraleMaxTeam() => LuaDataAgent.MoraleMaxTeam;

    public static long SelfTeamId() => LuaDataAgent.SelfTeamId;

    public static long BallOwnerGuid() => LuaDataAgent.BallOwnerGuid;

    public static bool IsGameLogicPause() => LuaDataAgent.IsGameLogicPause;

    /// <summary>The session of the match in the match model ("" for a match without one): what a save request names.</summary>
    public static string MatchSession() => Vantor.Match.Model.ModelMatch.Instance.session ?? "";

    public static long IsWifi() => LuaDataAgent.IsWifi();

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
