/*
 * Gives a scene object's skeleton animation the data asset named by the item.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class SkeletonAnimationInject : BaseInjectHandler
{
    public SkeletonAnimationInject()
    {
        _injectType = EInjectItemType.SkeletonAnimation;
    }

    public override bool InjectDependsAsset(InjectItem item)
    {
        if (!base.InjectDependsAsset(item))
        {
            return false;
        }
        // Exactly one name is accepted; two names return false and change nothing. The base check
        // must run first, as the array is dereferenced here.
        if (item.AssetNameArray!.Length != 1 || item.InjectObject is not SceneObject go)
        {
            return false;
        }
        var anim = go.GetComponent<ISkeletonAnimation>();
        if (anim == null)
        {
            return false;
        }
        var data = GameResourceManager.Instance.GetAsset<SkeletonDataAsset>(item.DefaultAssetName);
        // A failed load keeps the current skeleton data.
        if (data == null)
        {
            return false;
        }
        anim.SkeletonData = data;
        return true;
    }
}
