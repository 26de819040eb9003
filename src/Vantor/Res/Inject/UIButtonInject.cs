using Vantor.Platform.Animation;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class UIButtonInject : BaseInjectHandler
{
    public UIButtonInject()
    {
        _injectType = EInjectItemType.UIButton;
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
            return false;
        }
        var button = go.GetComponent<IUIButton>();
        if (button == null)
        {
            LogHelper.Error("item.InjectObject as UIButtonInject is null! item is {0}", item.ToString());
            return false;
        }
        // A button item carries highlighted, pressed and disabled; a missing name leaves that state empty.
        var names = item.AssetNameArray!;
        var res = GameResourceManager.Instance;
        button.SetSpriteState(
            res.GetSprite(names[0]),
            names.Length > 1 ? res.GetSprite(names[1]) : null,
            names.Length > 2 ? res.GetSprite(names[2]) : null);
        return true;
    }
}
