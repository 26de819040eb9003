/*
 * Restores the textures of a mesh renderer's shared material from the item's asset names; an item
 * that Accepts refuses returns false before the material is touched.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class MeshRenderInject : BaseInjectHandler
{
    public MeshRenderInject()
    {
        _injectType = EInjectItemType.MeshRender;
    }

    public override bool InjectDependsAsset(InjectItem item)
    {
        if (!Accepts<MeshRenderer>(item, "MeshRenderer", out var renderer))
        {
            return false;
        }
        RevertMat(renderer.SharedMaterial, item.AssetNameArray, GetTextureRuntime);
        return true;
    }
}
