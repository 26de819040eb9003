/*
 * Gives an animator its controller, looked up by the item's asset name through
 * GameResourceManager. Only the injection step is overridden; collecting, reverting and listing
 * dependencies keep the base behaviour.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class AnimatorInject : BaseInjectHandler
{
    public AnimatorInject()
    {
        _injectType = EInjectItemType.Animator;
    }

    public override bool InjectDependsAsset(InjectItem item)
    {
        if (!Accepts(item))
        {
            return false;
        }
        // Accepts has already ruled out a null or empty array, so this rejects items with two or
        // more names: an animator takes a single controller.
        if (item.AssetNameArray!.Length != 1)
        {
            LogHelper.Error("InjectDependsAsset called but base.InjectDependsAsset(item) is false! item is {0},item.AssetNameArray.Length != 1", item.ToString());
            return false;
        }
        if (item.InjectObject is not Animator animator)
        {
            LogHelper.Error("item.InjectObject as Animator is null! item is {0}", item.ToString());
            return false;
        }
        // A missing controller leaves the animator without one; the item still counts as done.
        animator.RuntimeAnimatorController = GameResourceManager.Instance.GetAsset<RuntimeAnimatorController>(item.DefaultAssetName);
        return true;
    }
}
