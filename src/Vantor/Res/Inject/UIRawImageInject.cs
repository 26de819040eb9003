using Vantor.Platform.Animation;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Inject;

public sealed class UIRawImageInject : BaseInjectHandler
{
    public UIRawImageInject()
    {
        _injectType = EInjectItemType.UIRawImage;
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
        var image = go.GetComponent<IUIRawImage>();
        if (image == null)
        {
            LogHelper.Error("item.InjectObject as RawImage is null! item is {0}", item.ToString());
            return false;
        }
        image.Texture = GameResourceManager.Instance.GetAsset<Texture>(item.DefaultAssetName);
        if (image.Material != null)
        {
            RevertUIMat(image.Material, item.AssetNameArray, GetTextureRuntime);
        }
        return true;
    }
}
