using Vantor.Core;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;

namespace Vantor.View;

/// <summary>
/// The colour-lookup effect on the colour-correction camera: the picture is mapped through a 3D colour table and
/// blended with the original by the strength "_LerpValue" (1 full correction, 0 none).
/// </summary>
public sealed class ColorCorrectionLookupFade : ImageEffect
{
    public const string ScaleProperty = "_Scale";
    public const string OffsetProperty = "_Offset";
    public const string ClutProperty = "_ClutTex";
    public const string LerpProperty = "_LerpValue";

    public Shader? shader;
    public Shader? blendShader;
    public Material? material;
    private Material? _blendMat;
    private float _lerpValue = -1f;
    private bool _dirty = true;
    public float TestValue = 1f;
    public Texture3D? converted3DLut;
    public string basedOnTempTex = string.Empty;

    public float LerpValue => _lerpValue;

    public void Init(Shader? lookupShader, Shader? blend, SceneCamera? camera)
    {
        _lerpValue = 1f;
        shader = lookupShader;
        blendShader = blend;
        _dirty = true;
    }

    /// <summary>The frame's starting strength; the controller's late update overrides it during a fade-out.</summary>
    public void BeginFrame() => SetLerpValue(TestValue);

    public void SetLerpValue(float value)
    {
        value = ScreenMaskEffect.Clamp01(value);
        if (Math.Abs(_lerpValue - value) > 0.01f)
        {
            _dirty = true;
        }
        _lerpValue = value;
    }

    /// <summary>A strip of n square slices side by side is n² wide and n high.</summary>
    public static bool ValidDimensions(Texture? texture)
    {
        if (texture == null || texture.Width <= 0)
        {
            return false;
        }
        var n = (int)Math.Floor(Math.Sqrt(texture.Width));
        return texture.Height == n && n * n == texture.Width;
    }

    /// <summary>Turns a strip into the 3D table; an unusable strip is refused and the previous table kept.</summary>
    public void Convert(Texture2D? texture, string path)
    {
        if (texture == null || !ValidDimensions(texture) || texture.Pixels == null || texture.Pixels.Length < texture.Width * texture.Height)
        {
            VTDebug.LogError_Force("The given 2D texture " + (texture?.Name ?? "null") + " cannot be used as a 3D LUT.");
            basedOnTempTex = string.Empty;
            return;
        }
        var n = texture.Height;
        var lut = new Texture3D(n, n, n) { Name = "lut_" + texture.Name, ClampWrap = true };
        var strip = texture.Pixels;
        // Pixels are stored bottom row first; entry row y is strip row n − 1 − y counted from the bottom.
        for (var z = 0; z < n; z++)
        {
            for (var y = 0; y < n; y++)
            {
                var row = n - 1 - y;
                for (var x = 0; x < n; x++)
                {
                    lut.Pixels[x + y * n + z * n * n] = strip[row * texture.Width + z * n + x];
                }
            }
        }
        converted3DLut = lut;
        basedOnTempTex = path;
    }

    public void SetIdentityLut()
    {
        const int n = 16;
        var lut = new Texture3D(n, n, n) { Name = "lut_identity", ClampWrap = true };
        for (var z = 0; z < n; z++)
        {
            for (var y = 0; y < n; y++)
            {
                for (var x = 0; x < n; x++)
                {
                    lut.Pixels[x + y * n + z * n * n] = new Rgba((byte)(x * 255 / 15), (byte)(y * 255 / 15), (byte)(z * 255 / 15));
                }
            }
        }
        converted3DLut = lut;
        basedOnTempTex = string.Empty;
    }

    public override void OnRenderImage(ImageEffectTarget source, ImageEffectTarget destination)
    {
        material ??= new Material(shader);
        _blendMat ??= new Material(blendShader);
        if (converted3DLut == null)
        {
            SetIdentityLut();
        }
        var n = converted3DLut!.Width;
        material.SetFloat(ScaleProperty, (n - 1) / (float)n);
        material.SetFloat(OffsetProperty, 1f / (2f * n));
        material.SetTexture(ClutProperty, converted3DLut);
        if (_dirty)
        {
            material.SetFloat(LerpProperty, _lerpValue);
            _dirty = false;
        }
        Blit(source, destination, material);
    }
}
