using NLua;

namespace Vantor.Lua;

/// <summary>CS.Guide: the menus' side of the new-player guide; numbers, texts and booleans cross only.</summary>
public static class LuaGuideApi
{
    /// <summary>The guide the menus talk to; installed by the modes as the game's code loads.</summary>
    public static IMenuGuide? Guide { get; set; }

    public static void Install(LuaEnv env)
    {
        env.DoString("CS.Guide = {}", "CS.Guide");
        foreach (var m in typeof(GuideFacade).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly))
        {
            env.RegisterFunction("CS.Guide." + m.Name, m);
        }
    }

    internal static class GuideFacade
    {
        public static void WindowOpen(string name) => Guide?.WindowOpen(name);

        public static void WindowClose(string name) => Guide?.WindowClose(name);

        public static void LoginAchieveStep(long stepId, bool isReconnect, long level) => Guide?.LoginAchieveStep((int)stepId, isReconnect, (int)level);

        public static void LevelChange(long level) => Guide?.LevelChange((int)level);

        public static void Match(string request, long arg) => Guide?.MatchRequest(request, (int)arg);

        public static long MatchState() => Guide?.MatchState ?? 0;

        public static bool ExistTouristFight() => Guide?.ExistTouristFight ?? false;

        public static void RecordTouristFight() => Guide?.RecordTouristFight();

        public static void Gate(string buttonId, long systemId, string coverId) => Guide?.GateEntry(buttonId, (int)systemId, coverId ?? "");

        public static void Hint(string effectId, long rowId) => Guide?.HintEffect(effectId, (int)rowId);

        public static void ClearEntries() => Guide?.ClearEntries();
    }
}
