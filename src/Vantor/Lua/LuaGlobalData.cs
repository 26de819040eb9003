namespace Vantor.Lua;

/// <summary>Switches and callbacks that other parts of the game fill in at start-up, offered to the scripts.</summary>
public sealed class LuaGlobalData
{
    /// <summary>Whether assets are loaded from compressed bundles; set when the resource check has finished.</summary>
    public bool UseHotFix;

    /// <summary>The configuration tables may be read; set when the resource check has finished.</summary>
    public bool CanReadConfig;

    public int sdkType;

    public int sandbox;

    /// <summary>The text with its sensitive words masked; the input unchanged while no filter is installed.</summary>
    public Func<string, string>? ReplaceSensitiveWordsToStarFunction;

    public string ReplaceSensitiveWords(string s) => ReplaceSensitiveWordsToStarFunction?.Invoke(s) ?? s;

    /// <summary>A character's attribute at a level and star (the property cache installs it).</summary>
    public Func<int, int, int, int, int>? GetCurValueAction;

    public Func<int, int, int, int, int>? GetBaseValueAction;

    public Func<int, int, int, int, int>? GetAddAllValueAction;

    /// <summary>Left to the scripts.</summary>
    public Func<int, int, int, int, int>? GetDeltaValueFromTo;

    public Func<string, string>? GetConfigPathAction;

    /// <summary>The live settings record, for the menu scripts; null until the settings are loaded.</summary>
    public Func<Vantor.App.SettingData>? GetSettings => Vantor.App.SettingMan.LastLoaded is { } loaded ? loaded.GetSettings : null;

    /// <summary>Where the special property additions come from: the property cache unless replaced.</summary>
    public Func<int, int, int, List<Vantor.Match.Model.Attributes.AddSecondLevelProperty>> GetAddSecondLevelPropertyAction { get; set; } =
        static (pId, level, starLv) => Vantor.Match.Model.Attributes.PlayerPropertyCache.Instance.GetAddSecondLevelProperty(pId, level, starLv);

    /// <summary>The special properties a character's additions raise at a level and star, in the table's order.</summary>
    public List<Vantor.Match.Model.Attributes.AddSecondLevelProperty> GetAddSecondLevelProperty(int pId, int level, int starLv) =>
        GetAddSecondLevelPropertyAction(pId, level, starLv);

    /// <summary>The interface material pool's two operations, installed by the pool: a material for an effect type
    /// (<see cref="GreyEffect"/>, <see cref="BlackEffect"/>) and giving one back.</summary>
    public Func<int, Vantor.Platform.Assets.Material?>? GetUIRenderMaterialAction;

    public Action<Vantor.Platform.Assets.Material>? FreeUIRenderMaterialAction;

    public const int GreyEffect = 0;

    public const int BlackEffect = 1;

    /// <summary>Puts the pooled grey material on a graphic, or gives its own material back (false: its default look).</summary>
    public void SetImageGrey(Vantor.Platform.Ui.Graphic? graphic, bool grey) => SetImageEffect(graphic, grey, GreyEffect);

    public void SetImageBlack(Vantor.Platform.Ui.Graphic? graphic, bool black) => SetImageEffect(graphic, black, BlackEffect);

    // Switching from grey to black returns the old material before the new one is taken.
    private void SetImageEffect(Vantor.Platform.Ui.Graphic? graphic, bool on, int effect)
    {
        var get = GetUIRenderMaterialAction;
        var free = FreeUIRenderMaterialAction;
        if (get == null || free == null || graphic == null)
        {
            return;
        }
        if (graphic.OwnMaterial is { } own)
        {
            graphic.material = null;
            free(own);
        }
        if (on)
        {
            graphic.material = get(effect);
        }
    }

    public string? GetConfigFilePath(string cName) => GetConfigPathAction?.Invoke(cName);

    public int GetPlayerBaseProperty(int playerId, int type) => GetBaseValueAction?.Invoke(playerId, 1, 1, type) ?? 0;

    public int GetPlayerProperty(int playerId, int lv, int star, int type) => GetCurValueAction?.Invoke(playerId, lv, star, type) ?? 0;

    public int GetPlayerAddAllProperty(int playerId, int lv, int star, int type) => GetAddAllValueAction?.Invoke(playerId, lv, star, type) ?? 0;

    public int GetPropertyDeltaValueFromTo(int playerId, int lvfrom, int lvTo, int type) => GetDeltaValueFromTo?.Invoke(playerId, lvfrom, lvTo, type) ?? 0;

    /// <summary>This run's log file (the application paths' current log-file path).</summary>
    public static string GetLogFilePath() => VTRootPath.Instance.GetCurLogFilePath();

    /// <summary>
    /// The file-upload service's base address: "FILE_UPLOAD_URL" of the scripts' "GL.Net.LuaRevEdi" table, the
    /// empty text when the scripts do not run or set none. Both upload managers read it here.
    /// </summary>
    public static string GetFileUploadUrl() =>
        LuaDataTools.GetPath("GL.Net.LuaRevEdi") is NLua.LuaTable t && t.Field("FILE_UPLOAD_URL") is string s ? s : "";

    /// <summary>"locale_" and the current language in lower case.</summary>
    public static string GetConfigByteName(string languageName) => "locale_" + languageName.ToLowerInvariant();

    /// <summary>The folder of every run's log files (the application paths' log folder).</summary>
    public static string GetLogFolderPath() => VTRootPath.Instance.GetLogFolderPath();

    /// <summary>The report server's base address: "HTTP_URL" of "GL.Net.LuaRevEdi"; empty when the scripts set none.</summary>
    public static string GetHttpUrl() =>
        LuaDataTools.GetPath("GL.Net.LuaRevEdi") is NLua.LuaTable t && t.Field("HTTP_URL") is string s ? s : "";

    /// <summary>The signed-in gamer's id ("id" of "GL.Data.Gamer") as text; "0" when the scripts have none.</summary>
    public static string GetGamerIdText() =>
        LuaDataTools.GetLuaInt((LuaDataTools.GetPath("GL.Data.Gamer") as NLua.LuaTable)?.Field("id")).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The signed-in gamer's login token ("session" of "GL.Data.Gamer"); empty when none.</summary>
    public static string GetGamerSession() =>
        (LuaDataTools.GetPath("GL.Data.Gamer") as NLua.LuaTable)?.Field("session") as string ?? "";

    /// <summary>The bug-report head of the signed-in gamer for a description.</summary>
    public static string GetBugReportDesJsonStr(string des)
    {
        var g = LuaDataTools.GetPath("GL.Data.Gamer") as NLua.LuaTable;
        return GetBugReportDesJsonStr(LuaDataTools.GetLuaInt(g?.Field("id")), g?.Field("name") as string ?? "", des);
    }

    /// <summary>The report screen's commit table: the kind under key 1, the description under key 2 (none: empty).</summary>
    public static Vantor.Net.BugReportRequest? ReadBugReport(object? param)
    {
        switch (param)
        {
            case Vantor.Net.BugReportRequest r:
                return r;
            case NLua.LuaTable t:
                var kind = t.Field(1L) ?? t.Field("1");
                var des = t.Field(2L) ?? t.Field("2");
                return new Vantor.Net.BugReportRequest(LuaDataTools.GetLuaInt(kind), des as string ?? "");
            default:
                return null;
        }
    }

    /// <summary>The bug-report head: one compact JSON object with the keys Id, Name and Des in that order.</summary>
    public static string GetBugReportDesJsonStr(int id, string? name, string? des) =>
        System.Text.Json.JsonSerializer.Serialize(new BugReportJsonObject(id, name ?? "", des ?? ""));

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (alpha only for exactly 9 characters, else opaque) as 0..1 components.</summary>
    public static (float R, float G, float B, float A) ConvertColor(string colorString)
    {
        if (colorString.Length < 7)
        {
            throw new FormatException($"colour '{colorString}' is shorter than #RRGGBB");
        }
        var a = colorString.Length == 9 ? Pair(colorString, 7) : 255;
        return (Pair(colorString, 1) / 255f, Pair(colorString, 3) / 255f, Pair(colorString, 5) / 255f, a / 255f);
    }

    /// <summary>"#RRGGBBAA" always with its alpha pair.</summary>
    public static (float R, float G, float B, float A) ConvertColor2(string colorString)
    {
        if (colorString.Length < 9)
        {
            throw new FormatException($"colour '{colorString}' is shorter than #RRGGBBAA");
        }
        return (Pair(colorString, 1) / 255f, Pair(colorString, 3) / 255f, Pair(colorString, 5) / 255f, Pair(colorString, 7) / 255f);
    }

    private static int Pair(string s, int at) =>
        int.Parse(s.AsSpan(at, 2), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Display length: 16-bit characters, those of code 128 or more counting 2 when there is one.</summary>
    public static int GetContextLen(string? context)
    {
        if (context == null)
        {
            return 0;
        }
        if (!CheckHasCnText(context))
        {
            return context.Length;
        }
        var n = 0;
        foreach (var c in context)
        {
            n += c >= 128 ? 2 : 1;
        }
        return n;
    }

    public static bool CheckHasCnText(string context)
    {
        foreach (var c in context)
        {
            if (c >= 128)
            {
                return true;
            }
        }
        return false;
    }
}
