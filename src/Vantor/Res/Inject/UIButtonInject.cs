using Vantor.Platform.Animation;

namespace Vantor.Res.Inject;

public sealed class UIButtonInject() : UiComponentInject<IUIButton>(EInjectItemType.UIButton, "UIButtonInject")
{
    protected override void Apply(IUIButton button, InjectItem item)
    {
        // A button item carries highlighted, pressed and disabled; a missing name leaves that state empty.
        var names = item.AssetNameArray!;
        var res = GameResourceManager.Instance;
        button.SetSpriteState(
            res.GetSprite(names[0]),
            names.Length > 1 ? res.GetSprite(names[1]) : null,
            names.Length > 2 ? res.GetSprite(names[2]) : null);
    }
}
