using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class SmokePlumeInject : BaseInjectHandler
{
    public SmokePlumeInject()
    {
        _injectType = EInjectItemType.SmokePlume;
    }

    public override bool InjectDependsAsset(InjectItem item)
    {
        if (!base.InjectDependsAsset(item))
        {
            LogHelper.Error("InjectDependsAsset called but base.InjectDependsAsset(item) is false! item is {0}", item?.ToString());
            return false;
        }
        if (item.InjectObject is not SceneObject go)
        {
            LogHelper.Error("item.InjectObject is not a scene object! item is {0}", item.ToString());
            return false;
        }
        ITrailEffect? effect = null;
        foreach (var c in go.Components)
        {
            if (c is ITrailEffect t && t.Kind == EInjectItemType.SmokePlume)
            {
                effect = t;
                break;
            }
        }
        if (effect == null)
        {
            return false;
        }
        RevertMat(effect.TrailMaterial, item.AssetNameArray, GetTextureRuntime);
        return true;
    }
}
