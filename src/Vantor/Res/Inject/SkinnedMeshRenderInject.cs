/*
 * Restores the textures of a skinned mesh renderer's shared material from the item's asset names;
 * an item that Accepts refuses returns false before the material is touched.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class SkinnedMeshRenderInject : BaseInjectHandler
{
    public SkinnedMeshRenderInject()
    {
        _injectType = EInjectItemType.SkinnedMeshRender;
    }

    public override bool InjectDependsAsset(InjectItem item)
    {
        if (!Accepts<SkinnedMeshRenderer>(item, "SkinnedMeshRenderer", out var renderer))
        {
            return false;
        }
        RevertMat(renderer.SharedMaterial, item.AssetNameArray, GetTextureRuntime);
        return true;
    }
}
