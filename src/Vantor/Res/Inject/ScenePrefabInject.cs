/*
 * Reports success for scene-prefab items without reading them, so neither target nor names affect
 * the result.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class ScenePrefabInject : BaseInjectHandler
{
    public ScenePrefabInject()
    {
        _injectType = EInjectItemType.ScenePrefab;
    }

    public override bool InjectDependsAsset(InjectItem item)
    {
        return true;
    }
}
