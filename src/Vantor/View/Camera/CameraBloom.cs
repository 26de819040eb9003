/*
 * Draws the picture through a bloom material that is created on the first enable and kept for
 * later ones; without it the picture is passed on with no material.
 */
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering.Effects;

namespace Vantor.View;

/// <summary>The match camera's bloom: bright parts of the picture glow, set from the scene row.</summary>
public sealed class CameraBloom : ImageEffect
{
    public const string ShaderName = "OrlenShader/VFShader/VFShaderBloom";

    public float threshold;
    public int blurIterations;
    public float blurSize;
    public float intensity;
    private Material? _material;

    protected override void OnEnable() => _material ??= new Material(ViewCamera.FindShader(ShaderName));

    public override void OnRenderImage(ImageEffectTarget source, ImageEffectTarget destination)
    {
        if (_material == null)
        {
            Blit(source, destination, null);
            return;
        }
        // Packed on every render, so a changed setting shows in the next one; the component order
        // must match what the shader reads.
        _material.SetVector("_Parameter", new System.Numerics.Vector4(blurSize, blurIterations, threshold, intensity));
        Blit(source, destination, _material);
    }
}
