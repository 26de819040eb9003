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
        if (!base.InjectDependsAsset(item))
        {
            LogHelper.Error("InjectDependsAsset called but base.InjectDependsAsset(item) is false! item is {0}", item?.ToString());
            return false;
        }
        if (item.InjectObject is not SkinnedMeshRenderer renderer)
        {
            LogHelper.Error("item.InjectObject as SkinnedMeshRenderer is null! item is {0}", item.ToString());
            return false;
        }
        RevertMat(renderer.SharedMaterial, item.AssetNameArray, GetTextureRuntime);
        return true;
    }
}
