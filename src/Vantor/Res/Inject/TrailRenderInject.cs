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
        if (!base.InjectDependsAsset(item))
        {
            LogHelper.Error("InjectDependsAsset called but base.InjectDependsAsset(item) is false! item is {0}", item?.ToString());
            return false;
        }
        if (item.InjectObject is not TrailRenderer renderer)
        {
            return false;
        }
        RevertMat(renderer.SharedMaterial, item.AssetNameArray, GetTextureRuntime);
        return true;
    }
}
