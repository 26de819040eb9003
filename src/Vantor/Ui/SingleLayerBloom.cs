/*
 * Adds glow from the image in SingleLayerCamera's target texture to this camera's image.
 * OnRenderImage gets its material through CheckResources, shrinks the layer image into a pooled
 * target, blurs it in two passes per iteration and combines the result with the source. Without a
 * shader, a layer camera or its target texture, the source is passed on with no bloom.
 */
using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;

namespace Vantor.Ui;

/// <summary>
/// Bloom of one layer only: a second camera renders the chosen layer into its own image, which is down-sampled,
/// blurred and combined with this camera's image; the rest of the picture does not glow.
/// </summary>
public sealed class SingleLayerBloom : ImageEffect
{
    public enum Resolution
    {
        Low = 0,
        High = 1,
    }

    public enum BlurType
    {
        Standard = 0,
        Sgx = 1,
    }

    public const string ParameterProperty = "_Parameter";
    public const string BloomProperty = "_Bloom";

    public float threshold = 0.5f;
    public float intensity = 0.75f;
    public float blurSize = 1f;
    public Resolution resolution = Resolution.Low;
    public int blurIterations = 1;
    public BlurType blurType = BlurType.Standard;
    public Shader? fastBloomShader;
    public Shader? TargetLayerRenderShader;
    public Material? fastBloomMaterial;
    public SceneCamera? SingleLayerCamera;

    /// <summary>The blur's size for a layer image: a quarter at <c>Low</c>, half at <c>High</c>.</summary>
    public static (int Width, int Height) BlurSize(Resolution resolution, int width, int height)
    {
        var divider = resolution == Resolution.Low ? 4 : 2;
        return (width / divider, height / divider);
    }

    /// <summary>The spread of blur round <paramref name="round"/>.</summary>
    public float BlurSpread(int round) => blurSize * (resolution == Resolution.Low ? 0.5f : 1f) + round;

    /// <summary>
    /// Makes the material on first use and again when fastBloomShader is exchanged; false means
    /// that no shader is set.
    /// </summary>
    private bool CheckResources()
    {
        if (fastBloomShader == null)
        {
            return false;
        }
        if (fastBloomMaterial == null || fastBloomMaterial.Shader != fastBloomShader)
        {
            fastBloomMaterial = new Material(fastBloomShader);
        }
        return true;
    }

    /// <summary>
    /// The next image rendered with a shader set makes a new material through CheckResources.
    /// </summary>
    protected override void OnDisable() => fastBloomMaterial = null;

    public override void OnRenderImage(ImageEffectTarget source, ImageEffectTarget destination)
    {
        var layer = SingleLayerCamera?.TargetTexture;
        if (!CheckResources() || layer == null)
        {
            Blit(source, destination, null);
            return;
        }
        var m = fastBloomMaterial!;
        // Packs the spread in x, the threshold in z and the intensity in w; set before the Blit
        // that uses the material.
        m.SetVector(ParameterProperty, new Vector4(BlurSpread(0), 0f, threshold, intensity));
        var (w, h) = BlurSize(resolution, layer.Width, layer.Height);
        var rt = RenderTexturePool.GetTemporary(w, h);
        Blit(layer, rt, m, 1);
        // Standard blurs with passes 2 and 3, Sgx with 4 and 5.
        var passOffset = blurType == BlurType.Standard ? 0 : 2;
        // At blurSize 1 and Low, rounds 0 and 1 spread by 0.5 and 1.5; with zero rounds the shrunk
        // image is combined unblurred.
        for (var i = 0; i < blurIterations; i++)
        {
            m.SetVector(ParameterProperty, new Vector4(BlurSpread(i), 0f, threshold, intensity));
            var rt2 = RenderTexturePool.GetTemporary(w, h);
            Blit(rt, rt2, m, 2 + passOffset);
            // Released only after the Blit has read it; rt then takes over the newer target, so
            // the one left after the loop is released after the combine.
            RenderTexturePool.ReleaseTemporary(rt);
            rt = rt2;
            rt2 = RenderTexturePool.GetTemporary(w, h);
            Blit(rt, rt2, m, 3 + passOffset);
            RenderTexturePool.ReleaseTemporary(rt);
            rt = rt2;
        }
        m.SetTexture(BloomProperty, rt);
        Blit(source, destination, m, 0);
        RenderTexturePool.ReleaseTemporary(rt);
    }
}
