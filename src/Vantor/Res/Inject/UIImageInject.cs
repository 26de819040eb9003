/*
 * Sets an image's sprite from the item's first name, then passes the full name array on to restore
 * its material, if it has one.
 */
using Vantor.Platform.Animation;

namespace Vantor.Res.Inject;

public sealed class UIImageInject() : UiComponentInject<IUIImage>(EInjectItemType.UIImage, "UIImageInject")
{
    protected override void Apply(IUIImage image, InjectItem item)
    {
        image.Sprite = GameResourceManager.Instance.GetSprite(item.DefaultAssetName);
        if (image.Material != null)
        {
            RevertUIMat(image.Material, item.AssetNameArray, GetTextureRuntime);
        }
    }
}
