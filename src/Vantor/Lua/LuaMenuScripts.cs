/*
 * Forwards the stages' calls to the static Lua helpers and keeps no state of its own, so results
 * depend on what the script environment and LuaDataAgent hold at the moment of the call.
 */
using NLua;
using Vantor.App;
using Vantor.Protocol.pb;
using Vantor.Res;

namespace Vantor.Lua;

/// <summary>The script bridge as the stages reach it: each call goes to the bridge's own reader or data.</summary>
internal sealed class LuaMenuScripts : IMenuScripts
{
    public object? GetPath(string dottedPath) => LuaDataTools.GetPath(dottedPath);

    public object[] Call(LuaFunction f, object?[] args) => XLuaStart.Env.Call(f, args);

    public int Length(LuaTable t) => LuaDataTools.Length(t);

    /// <summary>
    /// Gives null until LuaGameApi is installed, so a caller must be ready to go without a table.
    /// </summary>
    public LuaTable? NewTable() => LuaGameApi.IsInstalled ? LuaGameApi.Env.NewTable() : null;

    public int ToInt(object? value) => LuaDataTools.GetLuaInt(value);

    public PVPPlayer? PlayerFromTable(LuaTable playerInfo) => LuaDataTools.GetPlayerFromLuaTable(playerInfo);

    public PVPPlayer? TrainingPlayerFromTable(LuaTable playerInfo) => LuaDataTools.TryGetTrainingPlayer(playerInfo);

    public PVPMatchInfo SkillPreviewPlayerInfo() => LuaDataTools.GetSkillPreviewPlayerInfo();

    /// <summary>
    /// Worked out afresh on each read; a null or empty animation name means no transition.
    /// </summary>
    public bool HasMenuTransition => !string.IsNullOrEmpty(LuaDataAgent.FightData.TransferAniName);

    /// <summary>
    /// Registers nothing: the LuaResTools method it calls has an empty body, as does the one behind
    /// DisposePack.
    /// </summary>
    public void AddUIPackage(FairyGUIPackAsset pack, string name) => LuaResTools.AddUIPackage(pack, name);

    public void DisposePack(string name) => LuaResTools.DisposePack(name);

    public void ShowScore(int own, int other)
    {
        LuaDataAgent.LeftScore = own;
        LuaDataAgent.RightScore = other;
    }

    public void ForgetLastCourtClocks() => LuaDataAgent.ForgetLastCourtClocks();

    public void PublishPveLineUp(List<PVEFakePlayerData> players, int? selfTeamId)
    {
        // A null team leaves the earlier PVESelfTeamId standing, while 0 counts as a value and is
        // written.
        if (selfTeamId is { } team)
        {
            LuaDataAgent.FightData.PVESelfTeamId = team;
        }
        LuaDataAgent.FightData.PVEPlayerDataList = players;
    }
}
