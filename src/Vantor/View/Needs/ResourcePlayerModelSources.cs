using Vantor.App;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Assets;

namespace Vantor.View;

/// <summary>The running game's model sources; a test derives from it to give its own.</summary>
public class ResourcePlayerModelSources : IPlayerModelSources
{
    // A skin's model is looked for only among the loaded assets.
    public virtual ObjectTemplate? Model(string name) =>
        ResourcePoolManager.Instance?.CheckHasRecources(name) == true ? GameResourceManager.Instance.GetMainAsset(name) as ObjectTemplate : null;

    public virtual Shader? Shader(string name) => GameResourceManager.Instance.GetShader(name);

    public virtual Texture? Texture(string name) => GameResourceManager.Instance.GetAsset<Texture>(name);

    public virtual SceneModel? Scene() => ViewMatch.Instance?.CurSceneConf;

    public virtual int? Quality() => SettingMan.Instance.IsLoaded ? (int)SettingMan.Instance.CurLevel : null;

    public virtual string BaseShaderName() => SettingMan.Instance.BaseShaderName;

    public virtual bool UseLowModel() => SettingMan.Instance.UseLowModel;
}
