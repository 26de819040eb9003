using System.Reflection;
using Vantor.App;

namespace Vantor.Lua;

/// <summary>
/// CS.Settings: what the settings screen reads of the player's settings record and the sound levels the scripts
/// keep themselves. The record's fields are only read here (they change through the settings events, which the
/// game's own handlers apply); the three volume percentages and the mute switch are the scripts' own stored
/// values, and only they may be written.
/// </summary>
internal static class LuaSettingsApi
{
    public static void Install(LuaEnv env)
    {
        env.DoString("CS.Settings = {}", "CS.Settings");
        foreach (var m in typeof(SettingsFacade).GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            env.RegisterFunction("CS.Settings." + m.Name, m);
        }
    }
}

internal static class SettingsFacade
{
    // The stored percentages the audio manager reads back ("music", "effects", "voice") and the scripts' mute.
    private static readonly Dictionary<string, string> VolumeKeys = new(StringComparer.Ordinal)
    {
        ["music"] = "PLAYER_BG_AUDIO_VOL",
        ["effects"] = "PLAYER_AUDIO_VOL",
        ["voice"] = "PLAYER_CV_AUDIO_VOL",
    };

    private const string MuteKey = "PLAYER_AUDIO_MUTE";

    private static readonly Dictionary<string, FieldInfo> Fields = typeof(SettingData)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(static f => f.FieldType == typeof(bool) || f.FieldType == typeof(int) || f.FieldType == typeof(string))
        .ToDictionary(static f => f.Name, StringComparer.Ordinal);

    /// <summary>A field of the live record (a flag, a number or a text); nil before the record is loaded or for a name it lacks.</summary>
    public static object? Get(string? field)
    {
        if (field == null || !Fields.TryGetValue(field, out var f))
        {
            ScriptLog.Shared.Write("CS.Settings.Get: the settings have no field " + (field ?? "nil"), true);
            return null;
        }
        if (SettingMan.LastLoaded?.GetSettingsOrNull() is not { } data)
        {
            return null;
        }
        return f.GetValue(data) switch
        {
            int i => (long)i,
            var v => v,
        };
    }

    /// <summary>The stored percentage of a sound kind, 100 when none is stored.</summary>
    public static long Volume(string? kind)
    {
        if (Key(kind, "Volume") is not { } key || World is not { } world)
        {
            return 100;
        }
        return world.Prefs.HasKey(key) ? Math.Clamp(world.Prefs.GetInt(key, 100), 0, 100) : 100;
    }

    /// <summary>Keeps a sound kind's percentage (0 to 100) for the next start; it reaches the disk with the next save of the settings.</summary>
    public static bool StoreVolume(string? kind, double percent)
    {
        if (Key(kind, "StoreVolume") is not { } key || World is not { } world || !double.IsFinite(percent))
        {
            return false;
        }
        world.Prefs.SetInt(key, (int)Math.Clamp(Math.Round(percent), 0, 100));
        return true;
    }

    /// <summary>
    /// Whether this screen is tall enough for a resolution option (0 to 2): a taller one would be stepped down to
    /// the screen at the save. False before the settings are loaded.
    /// </summary>
    public static bool CanSetResolution(double index) =>
        SettingMan.LastLoaded is { } man && man.GetSettingsOrNull() != null && double.IsFinite(index) && man.CanSetResolution((int)index);

    /// <summary>
    /// The screen lines a resolution option (0 to 2) asks for on this device, which the settings' list shows beside
    /// the option's name; 0 before the settings are loaded.
    /// </summary>
    public static long ResolutionLines(double index) =>
        SettingMan.LastLoaded is { } man && man.GetSettingsOrNull() != null && double.IsFinite(index) ? man.ResolutionLines((int)index) : 0;

    /// <summary>Whether the player muted every sound.</summary>
    public static bool Muted() => World is { } world && world.Prefs.HasKey(MuteKey) && world.Prefs.GetInt(MuteKey, 0) == 1;

    public static bool StoreMuted(bool muted)
    {
        if (World is not { } world)
        {
            return false;
        }
        world.Prefs.SetInt(MuteKey, muted ? 1 : 0);
        return true;
    }

    /// <summary>
    /// The match screen's figures line as the player's settings show it: "FPS n", "Ping n ms", both three spaces
    /// apart, or "" (the frame rate unless switched off, the delay only for a server's match and unless switched off).
    /// The same text while its figures stand, so the once-a-second refresh makes no new one.
    /// </summary>
    public static string PerformanceLine()
    {
        var data = SettingMan.LastLoaded?.GetSettingsOrNull();
        var rate = data?.showFPS != false ? SettingMan.Instance.FPS : -1;
        var ping = MatchPing();
        ping = ping >= 0 && data?.showFightPing != false ? ping : -1;
        if (_line == null || rate != _lineRate || ping != _linePing)
        {
            // The frame rate comes and goes between a few figures: each line is composed in place and a line
            // shown before is handed out as the string made for it then.
            var line = PerformanceText.Clear();
            if (rate >= 0)
            {
                line.Append("FPS ").Append(rate);
            }
            if (ping >= 0)
            {
                line.Append(rate >= 0 ? "   Ping " : "Ping ").Append(ping).Append(" ms");
            }
            _line = line.Text();
            (_lineRate, _linePing) = (rate, ping);
        }
        return _line;
    }

    private static string? _line;
    private static long _lineRate, _linePing;

    /// <summary>The figures line as it is composed (a test counts the texts it made).</summary>
    internal static readonly ComposedText PerformanceText = new();

    /// <summary>
    /// The current match's network delay in milliseconds; -1 when its frames come from no server (an offline
    /// match, a replay), which has no delay to show.
    /// </summary>
    private static long MatchPing() =>
        Vantor.Match.Model.ModelMatch.Instance.mq is Vantor.Net.ServerMQ queue ? (long)queue.GetPing() : -1;

    private static World? World => LuaGameApi.World;

    private static string? Key(string? kind, string call)
    {
        if (kind != null && VolumeKeys.TryGetValue(kind, out var key))
        {
            return key;
        }
        ScriptLog.Shared.Write("CS.Settings." + call + ": no sound kind " + (kind ?? "nil") + " (music, effects or voice)", true);
        return null;
    }
}
