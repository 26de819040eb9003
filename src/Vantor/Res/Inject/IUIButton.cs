using Vantor.Platform.Assets;

namespace Vantor.Res.Inject;

/// <summary>A UI button's sprite-swap state. Seam for the UI framework's button.</summary>
public interface IUIButton
{
    void SetSpriteState(Sprite? highlighted, Sprite? pressed, Sprite? disabled);
}
