using Vantor.Match.Rules;
using Vantor.Res.Scenes;

namespace Vantor.View;

/// <summary>The game's answers to court building: models through the model manager, packages and id from the menus.</summary>
internal sealed class ViewSceneBuildFacts : ISceneBuildFacts
{
    public string PlayerModelName(int skinId)
    {
        // A skin the tables do not know loads no model of its own: the court is built without it, not stopped.
        if (skinId == 0 || !Config.VtPlayerSkinDic.TryGetValue(skinId, out var skin)
            || !Config.m_playerModelDict.TryGetValue(skin.modeId, out var model))
        {
            return string.Empty;
        }
        // Figures are drawn without a bundle unless the pool lists one for the model: only a listed model is loaded
        // with the court, so the batch never asks for a bundle nobody shipped.
        var name = PlayerFBXManager.GetModelNameWithQualityLevel(model.modeName);
        return Vantor.Res.Pools.ResourcePoolManager.Instance?.CheckHasRecources(name) == true ? name : string.Empty;
    }

    public IReadOnlyList<string> FightUIPackages(int stageId) =>
        (IReadOnlyList<string>?)Vantor.App.GetLuaDataTools.GetFightUIPackageList(stageId) ?? Array.Empty<string>();

    public long SelfGamerId => Vantor.Lua.LuaDataTools.GetGameMini().id;

    public bool IsUseVerticalFullFollowCamera(int pvpType) => MatchUtils.IsUseVerticalFUllFollowCamera(pvpType);

    public bool IsPlayerLeftTeamInPvp(int pvpPos) => MatchUtils.IsPlayerLeftTeamInPvp(pvpPos);
}
