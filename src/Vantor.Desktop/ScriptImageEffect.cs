using Vantor.Platform.Assets;
using Vantor.Platform.Rendering.Effects;

namespace Vantor.Desktop;

/// <summary>
/// An image effect that copies its camera's image through a material of a named shader and nothing else, hung on
/// a camera by the input script, so that a check can see what the window does with a shader it has no program for
/// (copies the image unchanged and says so once) or with a mask effect whose mask is missing.
/// </summary>
public sealed class ScriptImageEffect : ImageEffect
{
    public Material? Material { get; set; }

    public override void OnRenderImage(ImageEffectTarget source, ImageEffectTarget destination) => Blit(source, destination, Material);
}
