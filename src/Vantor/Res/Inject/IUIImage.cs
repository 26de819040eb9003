using Vantor.Platform.Assets;

namespace Vantor.Res.Inject;

/// <summary>A UI image as the injection handlers fill it. Seam for the UI framework's image.</summary>
public interface IUIImage
{
    Sprite? Sprite { get; set; }

    Material? Material { get; }
}
