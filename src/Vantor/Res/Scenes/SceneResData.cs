namespace Vantor.Res.Scenes;

/// <summary>What a match stage's start data says about its court: the scene, the skins and extra bundles.</summary>
public sealed class SceneResData
{
    public int SceneId;
    public List<int> PlayerIdList = new();
    public bool PreloadAllAniPack = true;
    public int StageId;
    public List<string>? RefResList;
}
