using Vantor.Core.Composition;

namespace Vantor.Res.Scenes;

/// <summary>
/// The look-ups court building makes: scene rows, skins, models, music groups and sounds from the tables, and the
/// models' quality, the menus' packages and ids and the camera's rules from the game above. The composition root
/// installs <see cref="TableSceneLookups"/>; a test puts in rows of its own.
/// </summary>
[UpwardNeed]
public interface IMatchSceneLookups
{
    /// <summary>The "scene_model" row of a scene id, or null.</summary>
    SceneModel? Scene(int id);

    /// <summary>The model bundle of a skin, empty when unknown.</summary>
    string PlayerModelName(int skinId);

    /// <summary>The player model row of a skin (the row named by the skin row's model id), or null.</summary>
    PlayerModelRow? PlayerModel(int skinId);

    /// <summary>The first default skin of a character; 0 when it has none.</summary>
    int DefaultSkin(int characterId);

    /// <summary>A random audio group's `audio_list`, or null when the group is missing.</summary>
    IReadOnlyList<int>? RandomAudioGroup(int id);

    /// <summary>A `ResAudio` row's `LongTime` and audio name, or null when the row is missing.</summary>
    (int LongTime, string Name)? ResAudio(int id);

    /// <summary>The interface packages the menus list for a stage.</summary>
    IReadOnlyList<string> FightUIPackages(int stageId);

    /// <summary>The user's own gamer id as the menus keep it.</summary>
    long SelfGamerId { get; }

    /// <summary>The signed-in user's id.</summary>
    long SignedInGuid { get; }

    /// <summary>The match type is filmed by the vertical full-court follow camera.</summary>
    bool IsUseVerticalFullFollowCamera(int pvpType);

    /// <summary>The seat plays for the left team.</summary>
    bool IsPlayerLeftTeamInPvp(int pvpPos);
}

/// <summary>The registry's tables, and the game above through <see cref="ISceneBuildFacts"/>.</summary>
public sealed class TableSceneLookups : IMatchSceneLookups
{
    public SceneModel? Scene(int id) => Config.m_sceneModeDic.GetValueOrDefault(id);

    public string PlayerModelName(int skinId) => Need<ISceneBuildFacts>.Answer.PlayerModelName(skinId);

    // The model row named by the skin row; a skin or model the tables lack has none.
    public PlayerModelRow? PlayerModel(int skinId)
    {
        if (!Config.VtPlayerSkinDic.TryGetValue(skinId, out var skin) || !Config.m_playerModelDict.TryGetValue(skin.modeId, out var model))
        {
            return null;
        }
        var row = new PlayerModelRow { identification = model.identification };
        row.head_model_names.AddRange(model.head_model_names);
        row.specialAnimation.AddRange(model.specialAnimation);
        return row;
    }

    public int DefaultSkin(int characterId) =>
        Config.VtPlayerBaseDic.TryGetValue(characterId, out var row) && row.default_skin.Count > 0 ? row.default_skin[0] : 0;

    public IReadOnlyList<int>? RandomAudioGroup(int id) => Config.RandomAudioGroupDic.GetValueOrDefault(id)?.audio_list;

    public (int LongTime, string Name)? ResAudio(int id) =>
        Config.ResAudioDic.TryGetValue(id, out var row) ? (row.LongTime, row.audioName) : null;

    public IReadOnlyList<string> FightUIPackages(int stageId) => Need<ISceneBuildFacts>.Answer.FightUIPackages(stageId);

    public long SelfGamerId => Need<ISceneBuildFacts>.Answer.SelfGamerId;

    public long SignedInGuid => AppRoot.SelfGUID();

    public bool IsUseVerticalFullFollowCamera(int pvpType) => Need<ISceneBuildFacts>.Answer.IsUseVerticalFullFollowCamera(pvpType);

    public bool IsPlayerLeftTeamInPvp(int pvpPos) => Need<ISceneBuildFacts>.Answer.IsPlayerLeftTeamInPvp(pvpPos);
}
