using System.Globalization;
using NLua;
using Vantor.Configuration;
using Vantor.Platform.Storage;

namespace Vantor.Lua;

// The story's levels as the lobby offers them: the "pve_level" rows in the order of their ids, each played with
// its first set-up. Which one the player chose and which ones he won stay with his account in the stored
// preferences, for the next start.
internal static partial class LuaDataApi
{
    // One key per account: the chosen level's id, and one per won level ("<prefix><gamer>.<level id>").
    internal const string StoryChosenKey = "STORY_LEVEL_CHOSEN.";
    internal const string StoryWonKey = "STORY_LEVEL_WON.";

    /// <summary>
    /// The set-ups ("pve_level_cfg" ids) the story plays, one per level of "pve_level" in the order of the level
    /// ids: each level's first set-up. A level that names none is left out (it has nothing to play).
    /// </summary>
    public static LuaTable StoryLevels()
    {
        var t = LuaGameApi.Env.NewTable();
        var n = 0;
        foreach (var setup in StorySetups())
        {
            t[++n] = (long)setup;
        }
        return t;
    }

    /// <summary>The place (from 1) of the level the player last chose; 1 when he chose none or it is gone from the table.</summary>
    public static long StoryLevelChosen()
    {
        var key = StoryChosenKey + Gamer();
        if (Prefs is not { } prefs || !prefs.HasKey(key))
        {
            return 1;
        }
        var at = StoryLevelIds().IndexOf(prefs.GetInt(key, 0));
        return at >= 0 ? at + 1 : 1;
    }

    /// <summary>Keeps the level at that place (from 1) as the player's choice; false for a place the story lacks.</summary>
    public static bool ChooseStoryLevel(long place)
    {
        var levels = StoryLevelIds();
        if (Prefs is not { } prefs || place < 1 || place > levels.Count)
        {
            return false;
        }
        prefs.SetInt(StoryChosenKey + Gamer(), levels[(int)place - 1]);
        prefs.Save();
        return true;
    }

    /// <summary>Whether the player won the level at that place (from 1).</summary>
    public static bool StoryLevelWon(long place)
    {
        var levels = StoryLevelIds();
        return Prefs is { } prefs && place >= 1 && place <= levels.Count && prefs.HasKey(WonKey(levels[(int)place - 1]));
    }

    /// <summary>
    /// Marks the level at that place (from 1) won, or takes the mark back (a result that a last goal turned); it is
    /// written at once, so that a game closed on the result screen keeps it. False for a place the story lacks.
    /// </summary>
    public static bool KeepStoryLevelWon(long place, bool won)
    {
        var levels = StoryLevelIds();
        if (Prefs is not { } prefs || place < 1 || place > levels.Count)
        {
            return false;
        }
        var key = WonKey(levels[(int)place - 1]);
        if (won)
        {
            prefs.SetInt(key, 1);
        }
        else
        {
            prefs.DeleteKey(key);
        }
        prefs.Save();
        return true;
    }

    private static IPrefs? Prefs => LuaGameApi.World?.Prefs;

    private static string Gamer() => LuaDataTools.GetGameMini().id.ToString(CultureInfo.InvariantCulture);

    private static string WonKey(int levelId) => StoryWonKey + Gamer() + "." + levelId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The ids of the levels that name a set-up, ascending.</summary>
    internal static List<int> StoryLevelIds()
    {
        var ids = new List<int>();
        if (Config.PveLevelDic is { } levels)
        {
            foreach (var (id, level) in levels)
            {
                if (level.level_cfg_id.Count > 0)
                {
                    ids.Add(id);
                }
            }
        }
        ids.Sort();
        return ids;
    }

    private static List<int> StorySetups()
    {
        var setups = new List<int>();
        foreach (var id in StoryLevelIds())
        {
            setups.Add(Config.PveLevelDic![id].level_cfg_id[0]);
        }
        return setups;
    }
}
