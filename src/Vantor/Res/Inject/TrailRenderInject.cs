/*
 * Restores the textures of a trail renderer's shared material from the item's asset names; an item
 * that Accepts refuses returns false before the material is touched.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class TrailRenderInject : BaseInjectHandler
{
    public TrailRenderInject()
    {
        _injectType = EInjectItemType.TrailRender;
    }

    public override bool InjectDependsAsset(InjectItem item)
    {
        if (!Accepts<TrailRenderer>(item, null, out var renderer))
        {
            return false;
        }
        RevertMat(renderer.SharedMaterial, item.AssetNameArray, GetTextureRuntime);
        return true;
    }
}
