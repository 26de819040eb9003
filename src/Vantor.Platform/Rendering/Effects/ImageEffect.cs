using Vantor.Platform.Assets;
using Vantor.Platform.Scene;

namespace Vantor.Platform.Rendering.Effects;

/// <summary>
/// A post-processing step on a camera. After its camera has rendered, every enabled effect on the camera's object
/// gets, in the order they were added, the image rendered so far and a target, and copies one into the other
/// through a material with <see cref="Blit"/>.
/// </summary>
public abstract class ImageEffect : Component
{
    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/> through the material's shader.</summary>
    public abstract void OnRenderImage(ImageEffectTarget source, ImageEffectTarget destination);

    /// <summary>Runs before the camera renders (the UI mask clears depth there).</summary>
    public virtual void OnPreRender()
    {
    }

    protected static void Blit(ImageEffectTarget source, ImageEffectTarget destination, Material? material, int pass = -1) =>
        ImageEffectChain.Current.Blit(source, destination, material, pass);

    protected static void Blit(RenderTexture? source, RenderTexture? destination, Material? material, int pass) =>
        ImageEffectChain.Current.Blit(source, destination, material, pass);
}

/// <summary>One image of a camera's effect chain: the camera's rendering, a scratch image or the window.</summary>
public readonly record struct ImageEffectTarget(int Slot);
