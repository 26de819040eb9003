using Vantor.Platform.Assets;

namespace Vantor.Res.Inject;

/// <summary>A UI raw image as the injection handlers fill it. Seam for the UI framework's raw image.</summary>
public interface IUIRawImage
{
    Texture? Texture { get; set; }

    Material? Material { get; }
}
