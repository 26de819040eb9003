/*
 * Finds the trail effect whose kind matches the one given by the subclass, then restores its
 * material's textures from the item's names.
 */
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

/// <summary>
/// Puts the injected textures back on the trail material of the scene object's trail effect of one kind.
/// </summary>
public abstract class TrailEffectInject : BaseInjectHandler
{
    protected TrailEffectInject(EInjectItemType kind)
    {
        _injectType = kind;
    }

    public override bool InjectDependsAsset(InjectItem item)
    {
        if (!Accepts(item))
        {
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
            // The interface alone is not enough, since effects of several kinds share it. The
            // first match in component order wins.
            if (c is ITrailEffect t && t.Kind == _injectType)
            {
                effect = t;
                break;
            }
        }
        // Having no matching effect returns false without a log entry here.
        if (effect == null)
        {
            return false;
        }
        RevertMat(effect.TrailMaterial, item.AssetNameArray, GetTextureRuntime);
        return true;
    }
}
