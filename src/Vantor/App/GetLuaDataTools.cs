using System.Globalization;
using NLua;
using Vantor.Protocol.pb;

namespace Vantor.App;

/// <summary>
/// Reads what only the Lua menu scripts hold: the signed-in user, the location, task state and the UI packages
/// each stage needs. Tables are found by dotted path from the scripts' global table. A missing table or key
/// reads as the empty value (0, "", false), so a run without the menus (tests, a headless auto match) still works.
/// </summary>
public static class GetLuaDataTools
{
    private const string GamerPath = "GL.Data.Gamer";
    private const string LbsPath = "GL.Model.LBSModelLogic";
    private const string TaskPath = "GL.Data.TaskDataManager";
    private const string LoadingPath = "GL.UI.UILoadingConst";

    /// <summary>Finds a script value by dotted path in the installed menu scripts.</summary>
    internal static object? PathSource(string path) => MenuScripts.Current.GetPath(path);

    /// <summary>Calls a script function with arguments; its results.</summary>
    internal static object[] CallSource(LuaFunction f, object?[] args) => MenuScripts.Current.Call(f, args);

    public static string GetMainPlayerName() => Text(Table(GamerPath), "name");

    public static GamerMini GetGameMini()
    {
        var g = Table(GamerPath);
        return new GamerMini { name = Text(g, "name"), id = Int(g, "id") };
    }

    public static SDKGamerData GetSDKGamer()
    {
        var g = Table(GamerPath);
        return new SDKGamerData
        {
            roleId = Int(g, "id").ToString(CultureInfo.InvariantCulture),
            roleName = Text(g, "name"),
            roleLevel = Int(g, "level"),
            // Read as a 32-bit value and widened, as the scripts store it.
            createRoleTime = Int(g, "createTime"),
            zoneId = Int(g, "LSId").ToString(CultureInfo.InvariantCulture),
            zoneName = Text(g, "LSName"),
        };
    }

    public static (string Province, string City, string Area) GetGamerArea()
    {
        var t = Table(LbsPath);
        return (Text(t, "selfProvinceName"), Text(t, "selfCityName"), Text(t, "selfAreaName"));
    }

    public static bool GetIsLocatedDistrict() => CallBool(LbsPath, "IsLocatedDistrict");

    public static bool IsTaskFinished() => CallBool(TaskPath, "IsTaskFinish");

    public static bool TrainAnimationFinished() => Table(GamerPath)?.Field("HallWindowLoadFinish") is true;

    /// <summary>
    /// A number from the scripts as a 32-bit int: whole numbers unchanged, a fraction to the nearest integer with
    /// ties to the even one; a value outside the int range throws <see cref="OverflowException"/>.
    /// </summary>
    public static int GetIntValue(object? value) => value switch
    {
        null => 0,
        int i => i,
        long l => checked((int)l),
        double d => Convert.ToInt32(d, CultureInfo.InvariantCulture),
        float f => Convert.ToInt32(f, CultureInfo.InvariantCulture),
        _ => Convert.ToInt32(value, CultureInfo.InvariantCulture),
    };

    /// <summary>Elements 1 to the table's length as texts; an empty list for no table.</summary>
    public static List<string> GetStringListFromTable(LuaTable? table)
    {
        var list = new List<string>();
        if (table == null)
        {
            return list;
        }
        var n = Length(table);
        for (var k = 1; k <= n; k++)
        {
            list.Add(Convert.ToString(table.Field(k), CultureInfo.InvariantCulture) ?? "");
        }
        return list;
    }

    /// <summary>The UI packages a stage needs ("GetPackage" of the loading table); null when the scripts give no table.</summary>
    public static List<string>? GetFightUIPackageList(int stageId)
    {
        if (Table(LoadingPath) is not { } owner)
        {
            return null;
        }
        try
        {
            if (owner.Field("GetPackage") is not LuaFunction f)
            {
                return null;
            }
            using (f)
            {
                var r = CallSource(f, new object?[] { (long)stageId });
                if (r.Length == 0 || r[0] is not LuaTable result)
                {
                    return null;
                }
                using (result)
                {
                    return GetStringListFromTable(result);
                }
            }
        }
        finally
        {
            owner.Dispose();
        }
    }

    private const string PotencyPath = "GL.Model.NewPotencyModelLogic";

    /// <summary>The user's current potency page ("GetCurrentPotencyPage"), or one by number ("GetPotencyPage"); null when the menus give none.</summary>
    public static PotencyPage? GetPotencyPage(int? pageNum)
    {
        if (Table(PotencyPath) is not { } owner)
        {
            return null;
        }
        try
        {
            if (owner.Field(pageNum == null ? "GetCurrentPotencyPage" : "GetPotencyPage") is not LuaFunction f)
            {
                return null;
            }
            using (f)
            {
                var r = CallSource(f, pageNum is { } n ? new object?[] { (long)n } : Array.Empty<object?>());
                if (r.Length == 0 || r[0] is not LuaTable page)
                {
                    return null;
                }
                using (page)
                {
                    return ReadPotencyPage(page);
                }
            }
        }
        finally
        {
            owner.Dispose();
        }
    }

    // A page without a "potency" array is a page with no sites; an element that is not a table is skipped.
    internal static PotencyPage ReadPotencyPage(LuaTable page)
    {
        var result = new PotencyPage { idx = Int(page, "idx"), name = Text(page, "name") };
        if (page.Field("potency") is not LuaTable sites)
        {
            return result;
        }
        using (sites)
        {
            var n = Length(sites);
            for (var i = 1; i <= n; i++)
            {
                if (sites.Field(i) is not LuaTable site)
                {
                    continue;
                }
                using (site)
                {
                    result.potency.Add(new PotencySite { pos = Int(site, "pos"), pid = Int(site, "pid") });
                }
            }
        }
        return result;
    }

    public static List<string>? GetHallUIPackageList() => GetFightUIPackageList((int)EStage.Hall);

    private static LuaTable? Table(string path) => PathSource(path) as LuaTable;

    private static string Text(LuaTable? t, string key) => t?.Field(key) as string ?? "";

    private static int Int(LuaTable? t, string key) => t == null ? 0 : GetIntValue(t.Field(key));

    private static int Length(LuaTable t) => MenuScripts.Current.Length(t);

    // The first result, written as text and parsed as a boolean: a script may return true/false or the words.
    private static bool CallBool(string path, string function)
    {
        if (Table(path)?.Field(function) is not LuaFunction f)
        {
            return false;
        }
        using (f)
        {
            var r = CallSource(f, Array.Empty<object?>());
            var text = r.Length > 0 ? Convert.ToString(r[0], CultureInfo.InvariantCulture) : null;
            return bool.TryParse(text, out var v) && v;
        }
    }
}
