using Vantor.Core.Composition;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Assets;

namespace Vantor.View;

/// <summary>
/// What the player models are built from: the loaded model, shader and texture assets, the match view's scene
/// row, and the picture settings. The composition root answers with the resource manager's and the settings';
/// a test gives its own assets.
/// </summary>
[UpwardNeed]
public interface IPlayerModelSources
{
    /// <summary>The model asset of a name; none when it is not loaded (the skin is drawn by its generated body).</summary>
    ObjectTemplate? Model(string name);

    Shader? Shader(string name);

    Texture? Texture(string name);

    /// <summary>The match view's current scene record; none outside a match view or on a court without a scene row.</summary>
    SceneModel? Scene();

    /// <summary>The settings' quality level (0 low … 3 perfect); none until settings are loaded.</summary>
    int? Quality();

    string BaseShaderName();

    bool UseLowModel();
}
