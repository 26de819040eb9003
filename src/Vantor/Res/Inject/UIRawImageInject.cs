/*
 * Sets a raw image's texture from the item's first name, then passes the full name array on to
 * restore its material, if it has one.
 */
using Vantor.Platform.Animation;
using Vantor.Platform.Assets;

namespace Vantor.Res.Inject;

public sealed class UIRawImageInject() : UiComponentInject<IUIRawImage>(EInjectItemType.UIRawImage, "RawImage")
{
    protected override void Apply(IUIRawImage image, InjectItem item)
    {
        image.Texture = GameResourceManager.Instance.GetAsset<Texture>(item.DefaultAssetName);
        if (image.Material != null)
        {
            RevertUIMat(image.Material, item.AssetNameArray, GetTextureRuntime);
        }
    }
}
