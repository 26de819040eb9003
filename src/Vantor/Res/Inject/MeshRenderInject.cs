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
        if (!base.InjectDependsAsset(item))
        {
            LogHelper.Error("InjectDependsAsset called but base.InjectDependsAsset(item) is false! item is {0}", item?.ToString());
            return false;
        }
        if (item.InjectObject is not MeshRenderer renderer)
        {
            LogHelper.Error("item.InjectObject as MeshRenderer is null! item is {0}", item.ToString());
            return false;
        }
        RevertMat(renderer.SharedMaterial, item.AssetNameArray, GetTextureRuntime);
        return true;
    }
}
