using NLua;
using Vantor.Protocol.pb;

namespace Vantor.Lua;

/// <summary>Reads the values and tables that the scripts hand down into game data; and reaches script tables by dotted path.</summary>
public static class LuaDataTools
{
    private static LuaFunction? _cachedGetMatIdFunc;

    /// <summary>A number as a 32-bit integer: nil is 0, a float rounds half to even, an integer is taken as it is.</summary>
    public static int GetLuaInt(object? o) => o switch
    {
        null => 0,
        long l => unchecked((int)l),
        double d => (int)Math.Round(d, MidpointRounding.ToEven),
        int i => i,
        float f => (int)Math.Round(f, MidpointRounding.ToEven),
        string s when long.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) => unchecked((int)v),
        _ => 0,
    };

    /// <summary>
    /// A script number narrowed to single precision: Lua 5.4 hands whole numbers over as integers and fractions as
    /// doubles, so both are taken; anything else is a cast error.
    /// </summary>
    public static float GetLuaFloat(object? o) => o is long l ? l : (float)(double)o!;

    public static List<int>? GetLuaIntArray(LuaTable? o)
    {
        if (o == null)
        {
            return null;
        }
        var list = new List<int>();
        for (var i = 1; i <= Length(o); i++)
        {
            list.Add(GetLuaInt(o.Field(i)));
        }
        return list;
    }

    public static int[]? GetLuaIntArrayByTable(LuaTable? o)
    {
        if (o == null)
        {
            return null;
        }
        var a = new int[Length(o)];
        for (var i = 1; i <= Length(o) && i <= a.Length; i++)
        {
            a[i - 1] = GetLuaInt(o.Field(i));
        }
        return a;
    }

    public static List<float>? GetLuaFloatArray(LuaTable? o)
    {
        if (o == null)
        {
            return null;
        }
        var list = new List<float>();
        for (var i = 1; i <= Length(o); i++)
        {
            list.Add(GetLuaFloat(o.Field(i)));
        }
        return list;
    }

    /// <summary>A configured training player by id (the "training_player" table): its open type, level and star; null when not configured.</summary>
    private static (int TrainOpenType, int PlayerLevel, int NpcStar)? TrainingPlayer(int id) =>
        Config.TrainingPlayerConfig.TryGetValue(id, out var row) ? (row.train_opentype, row.player_level, row.npc_star) : null;

    /// <summary>The user's id and name; read from the scripts' "GL.Data.Gamer" unless the shell supplies it.</summary>
    internal static GamerMini GetGameMini()
    {
        using var g = GetPath("GL.Data.Gamer") as LuaTable;
        return new GamerMini { id = GetLuaInt(g?.Field("id")), name = g?.Field("name") as string ?? "" };
    }

    /// <summary>The player a player-info table describes (its "GetServerData", talents and skins).</summary>
    public static PVPPlayer? GetPlayerFromLuaTable(LuaTable playerInfo)
    {
        if (CallMethod(playerInfo, "GetServerData") is not LuaTable server)
        {
            VTDebug.LogError_Force("a player-info table gave no server data");
            return null;
        }
        var p = FromServerData(server);
        _SetPlayerTalents(p, playerInfo);
        _SetPlayerSkins(p, playerInfo);
        return p;
    }

    /// <summary>The same; the skill table is not read.</summary>
    public static PVPPlayer? GetPlayerFromLuaTable(LuaTable playerInfo, LuaTable? skillP) => GetPlayerFromLuaTable(playerInfo);

    /// <summary>As <see cref="GetPlayerFromLuaTable(LuaTable)"/>, also for a training player the user does not own; null for one not configured or closed.</summary>
    public static PVPPlayer? TryGetTrainingPlayer(LuaTable playerInfo)
    {
        PVPPlayer p;
        if (CallMethod(playerInfo, "GetServerData") is LuaTable server)
        {
            p = FromServerData(server);
        }
        else
        {
            var text = Convert.ToString(CallMethod(playerInfo, "GetUniqueId"), System.Globalization.CultureInfo.InvariantCulture);
            if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var trainingId))
            {
                return null;
            }
            var row = TrainingPlayer(trainingId);
            if (row == null || row.Value.TrainOpenType == 1)
            {
                return null;
            }
            p = new PVPPlayer { id = trainingId, level = row.Value.PlayerLevel, star = row.Value.NpcStar };
        }
        _SetPlayerTalents(p, playerInfo);
        _SetPlayerSkins(p, playerInfo);
        return p;
    }

    /// <summary>The user and the players of the skill-preview screen ("GL.Data.SkillRuneData".allPlayerSkillDataList).</summary>
    public static PVPMatchInfo GetSkillPreviewPlayerInfo()
    {
        var info = new PVPMatchInfo { gamer = GetGameMini(), index = 0 };
        using var rune = GetPath("GL.Data.SkillRuneData") as LuaTable;
        using var list = rune?.Field("allPlayerSkillDataList") as LuaTable;
        for (var i = 1; list != null && i <= Length(list); i++)
        {
            using var element = list.Field(i) as LuaTable;
            if (element != null && GetPlayerFromLuaTable(element) is { } player)
            {
                info.players.Add(player);
            }
        }
        return info;
    }

    private static void _SetPlayerTalents(PVPPlayer pvpPlayer, LuaTable playerInfo) => FillList(pvpPlayer.talent, playerInfo, "GetServerTalent");

    private static void _SetPlayerSkins(PVPPlayer pvpPlayer, LuaTable playerInfo) => FillList(pvpPlayer.skins, playerInfo, "GetOwnerSkinList");

    // The record's three numbers from a script's server-data table, which is given back once read.
    private static PVPPlayer FromServerData(LuaTable server)
    {
        using (server)
        {
            return new PVPPlayer { id = GetLuaInt(server.Field("id")), level = GetLuaInt(server.Field("level")), star = GetLuaInt(server.Field("star")) };
        }
    }

    private static void FillList(List<int> target, LuaTable playerInfo, string method)
    {
        target.Clear();
        if (CallMethod(playerInfo, method) is not LuaTable t)
        {
            VTDebug.LogError_Force($"a player-info table's {method} gave no table");
            return;
        }
        using (t)
        {
            for (var i = 1; i <= Length(t); i++)
            {
                target.Add(GetLuaInt(t.Field(i)));
            }
        }
    }

    /// <summary>Calls the table's method with the table itself; its first result, or null.</summary>
    private static object? CallMethod(LuaTable table, string name)
    {
        if (table.Field(name) is not LuaFunction f)
        {
            return null;
        }
        using (f)
        {
            var r = XLuaStart.Env.Call(f, table);
            return r.Length > 0 ? r[0] : null;
        }
    }

    /// <summary>The shoe material id the scripts give for an id ("GL.File.CSharpFunc".GetMatId), or -1.</summary>
    public static int GetLuaShoeMatId(int id)
    {
        _cachedGetMatIdFunc ??= GetPath("GL.File.CSharpFunc") is LuaTable t ? t.Field("GetMatId") as LuaFunction : null;
        if (_cachedGetMatIdFunc == null)
        {
            return -1;
        }
        var r = XLuaStart.Env.Call(_cachedGetMatIdFunc, (long)id);
        return r.Length != 1 || r[0] == null ? -1 : GetLuaInt(r[0]);
    }

    /// <summary>The value at a dotted path in the script table ("GL.Data.Gamer"), or null.</summary>
    public static object? GetPath(string dottedPath)
    {
        var root = XLuaStart.Instance?.ScriptEnv;
        object? current = root;
        foreach (var part in dottedPath.Split('.'))
        {
            if (current is not LuaTable t)
            {
                return null;
            }
            current = t.Field(part);
            // The tables passed on the way are given back to the script state; the environment is not ours to.
            if (!ReferenceEquals(t, root))
            {
                t.Dispose();
            }
        }
        return current;
    }

    /// <summary>The Lua length of a table (the # operator).</summary>
    public static int Length(LuaTable t) => t.Count();

    internal static void ForgetCache()
    {
        _cachedGetMatIdFunc?.Dispose();
        _cachedGetMatIdFunc = null;
    }
}
