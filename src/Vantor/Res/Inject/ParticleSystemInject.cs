using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class ParticleSystemInject : BaseInjectHandler
{
    public ParticleSystemInject()
    {
        _injectType = EInjectItemType.ParticleSystem;
    }

    public override bool InjectDependsAsset(InjectItem item)
    {
        if (!base.InjectDependsAsset(item))
        {
            LogHelper.Error("InjectDependsAsset called but base.InjectDependsAsset(item) is false! item is {0}", item?.ToString());
            return false;
        }
        if (item.InjectObject is not ParticleSystem ps)
        {
            LogHelper.Error("item.InjectObject as ParticleSystem is null! item is {0}", item.ToString());
            return false;
        }
        var renderer = ps.GetComponent<ParticleSystemRenderer>();
        if (renderer?.SharedMaterial == null)
        {
            return false;
        }
        RevertMat(renderer.SharedMaterial, item.AssetNameArray, GetTextureRuntime);
        return true;
    }
}
