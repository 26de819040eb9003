/*
 * Draws two full-window effects over a finished frame, an iris-shaped darkening and a blur towards
 * a point, for the interface camera's effect chain. Load compiles both programs through
 * LoadInterfacePrograms, and until then DrawInterfaceEffect declines every command.
 * DrawInterfaceChain hands it each command that is not the screen fade; true means dealt with,
 * even if nothing was drawn, and false makes the caller log the shader's name. Mask uploads and
 * the window copy are kept between frames and rebuilt when their source or size changes, until
 * DisposeInterfacePrograms frees them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantor.Platform.Assets;
using Vantor.Platform.Logging;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Material = Vantor.Platform.Assets.Material;
using Color = Raylib_cs.Color;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Vantor.Platform.Assets.Texture2D;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The interface camera's iris wipe and radial blur. The wipe needs only the mask: it darkens the finished window
/// where the mask, scaled about the centre by the wipe's value, is black. The blur reads the finished window back
/// into an image and draws it again, each pixel averaged along its line towards the blur centre.
/// </summary>
internal sealed partial class ImageEffectPainter
{
    public const string RadialBlurShader = "OrlenShader/VFShader/VFShaderRadialBlurEffect";
    public const string CameraMaskShader = "OrlenShader/VFShader/VFShaderCameraMaskFadeEffect";

    // The mask covers the window so that at value 1 its unit circle passes through the window's corners; a larger
    // value shrinks the mask's picture about the centre. Outside the mask is black.
    private const string MaskFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 screenSize;
uniform float lerpValue;
out vec4 finalColor;
void main()
{
    vec2 uv = gl_FragCoord.xy / screenSize;
    float aspect = screenSize.x / screenSize.y;
    vec2 p = (uv - 0.5) * vec2(aspect, 1.0) * 2.0 / sqrt(aspect * aspect + 1.0);
    vec2 q = p * lerpValue * 0.5 + 0.5;
    float m = (q.x < 0.0 || q.x > 1.0 || q.y < 0.0 || q.y > 1.0) ? 0.0 : texture(texture0, q).r;
    finalColor = vec4(0.0, 0.0, 0.0, 1.0 - m);
}";

    /// <summary>
    /// Twelve taps start at the pixel itself and step towards the centre, the last at 0.12 *
    /// strength of the way: 12% at strength 1, 48% at the cap of 4 set in DrawRadialBlur.
    /// </summary>
    private const string BlurFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 center;
uniform float strength;
out vec4 finalColor;
void main()
{
    vec2 dir = center - fragTexCoord;
    vec3 sum = vec3(0.0);
    for (int i = 0; i < 12; i++)
    {
        sum += texture(texture0, fragTexCoord + dir * (float(i) / 11.0) * 0.12 * strength).rgb;
    }
    finalColor = vec4(sum / 12.0, 1.0);
}";

    private const int GlTexture2D = 0x0DE1;

    /// <summary>
    /// Resolved on first call, so a missing library or entry point throws there; DrawRadialBlur
    /// catches both.
    /// </summary>
    [DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static extern void GlBindTexture(int target, uint texture);

    [DllImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    private static extern void GlCopyTexSubImage2D(int target, int level, int xoffset, int yoffset, int x, int y, int width, int height);

    /// <summary>
    /// The pixel array's identity serves as the version: assigning a new array to the mask causes a
    /// fresh upload, while writing into the same array does not.
    /// </summary>
    private readonly Dictionary<Texture2D, (RlTexture Texture, Rgba[]? Pixels)> _masks = new();
    private RlShader _mask;
    private int _locMaskScreen;
    private int _locMaskLerp;
    private RlShader _blur;
    private int _locBlurCenter;
    private int _locBlurStrength;
    private RenderTexture2D _screenCopy;
    private bool _hasScreenCopy;
    private bool _copyBroken;
    private bool _interfaceReady;

    private void LoadInterfacePrograms()
    {
        // A null vertex source selects raylib's default one, which supplies the fragTexCoord and
        // fragColor these fragments take in.
        _mask = Raylib.LoadShaderFromMemory(null, MaskFragment);
        _locMaskScreen = Raylib.GetShaderLocation(_mask, "screenSize");
        _locMaskLerp = Raylib.GetShaderLocation(_mask, "lerpValue");
        _blur = Raylib.LoadShaderFromMemory(null, BlurFragment);
        _locBlurCenter = Raylib.GetShaderLocation(_blur, "center");
        _locBlurStrength = Raylib.GetShaderLocation(_blur, "strength");
        _interfaceReady = true;
    }

    /// <summary>Carries out one copy of the interface chain when it is the wipe's or the blur's; false for others.</summary>
    private bool DrawInterfaceEffect(in BlitCommand command)
    {
        var m = command.Material;
        var name = m?.Shader?.Name;
        if (m == null || !_interfaceReady)
        {
            return false;
        }
        if (name == CameraMaskShader)
        {
            if (m.GetTexture("_MaskTex") is not Texture2D mask || mask.Pixels == null)
            {
                // The suffix keeps this key apart from the bare shader name in the shared set, so
                // the warning appears once and does not use up the unknown-shader one.
                if (_unknown.Add(CameraMaskShader + " without a mask"))
                {
                    PlatformLog.Warning("the camera mask has no mask texture: the image is shown unchanged");
                }
                return true;
            }
            var tex = UploadMask(mask);
            // The shader divides gl_FragCoord by this, and that counts framebuffer pixels, hence
            // the render size and not the screen size.
            var screen = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var lerp = m.GetFloat("_lerpValue");
            Raylib.SetShaderValue(_mask, _locMaskScreen, screen, ShaderUniformDataType.Vec2);
            // A NaN or infinite value falls back to 1, the full circle. At 0 every pixel samples
            // the mask's centre.
            Raylib.SetShaderValue(_mask, _locMaskLerp, float.IsFinite(lerp) ? Math.Clamp(lerp, 0f, 1e4f) : 1f, ShaderUniformDataType.Float);
            Raylib.BeginShaderMode(_mask);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(0, 0, screen.X, screen.Y), Vector2.Zero, 0f, Color.White);
            Raylib.EndShaderMode();
            return true;
        }
        if (name == RadialBlurShader)
        {
            // Only the blend onto the window draws; the down-sampled copies before it are the blur's own business.
            if (command.Pass == 1)
            {
                DrawRadialBlur(m);
            }
            // Passes that draw nothing still count as handled, or the caller would log the shader
            // as unknown.
            return true;
        }
        return false;
    }

    private void DrawRadialBlur(Material m)
    {
        var strength = m.GetFloat("_LerpFactor");
        // Zero strength would put all twelve taps on the same pixel, so the read-back is skipped
        // as well.
        if (!float.IsFinite(strength) || strength <= 0f || _copyBroken)
        {
            return;
        }
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        if (!_hasScreenCopy || _screenCopy.Texture.Width != w || _screenCopy.Texture.Height != h)
        {
            if (_hasScreenCopy)
            {
                Raylib.UnloadRenderTexture(_screenCopy);
            }
            _screenCopy = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_screenCopy.Texture, TextureFilter.Bilinear);
            _hasScreenCopy = true;
        }
        // raylib queues its draws; without this flush, whatever is still in the batch would be
        // missing from the copy.
        Rlgl.DrawRenderBatchActive();
        try
        {
            GlBindTexture(GlTexture2D, _screenCopy.Texture.Id);
            // Copies from the framebuffer bound for reading, starting at its lower left corner,
            // into a texture that must be at least w by h; the size check above ensures that.
            GlCopyTexSubImage2D(GlTexture2D, 0, 0, 0, 0, 0, w, h);
            GlBindTexture(GlTexture2D, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Later frames return at the top of the method, so the failing call and its warning
            // are not repeated.
            _copyBroken = true;
            PlatformLog.Warning("the window cannot be read back here: the radial blur is left out");
            return;
        }
        var c = m.GetVector("_BlurCenter");
        // The copy is the window bottom row first, as the blur's centre is counted from the bottom.
        Raylib.SetShaderValue(_blur, _locBlurCenter, new Vector2(Clamp01(c.X), Clamp01(c.Y)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_blur, _locBlurStrength, Math.Clamp(strength, 0f, 4f), ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_blur);
        // The negative height flips the source, because the copy's first row is the window's
        // bottom one; the picture lands upright, where it was.
        Raylib.DrawTextureRec(_screenCopy.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    private RlTexture UploadMask(Texture2D mask)
    {
        if (_masks.TryGetValue(mask, out var known) && ReferenceEquals(known.Pixels, mask.Pixels))
        {
            return known.Texture;
        }
        // When the lookup fails, known is the default with Id 0, so only an outdated upload is
        // released here.
        if (known.Texture.Id != 0)
        {
            Raylib.UnloadTexture(known.Texture);
        }
        // At least 1 × 1 even for an empty mask, and black where the pixel array is too short;
        // black in the mask means a covered window.
        var image = Raylib.GenImageColor(Math.Max(1, mask.Width), Math.Max(1, mask.Height), Color.Black);
        var pixels = mask.Pixels!;
        for (var y = 0; y < mask.Height; y++)
        {
            for (var x = 0; x < mask.Width; x++)
            {
                // Row 0 goes to texture coordinate 0, which the shader places towards the bottom
                // of the window.
                var i = x + y * mask.Width;
                if (i < pixels.Length)
                {
                    var p = pixels[i];
                    Raylib.ImageDrawPixel(ref image, x, y, new Color(p.R, p.G, p.B, p.A));
                }
            }
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _masks[mask] = (tex, mask.Pixels);
        return tex;
    }

    /// <summary>
    /// Clearing the dictionary and the flags makes a second call do nothing, and
    /// DrawInterfaceEffect declines commands afterwards.
    /// </summary>
    private void DisposeInterfacePrograms()
    {
        foreach (var m in _masks.Values)
        {
            Raylib.UnloadTexture(m.Texture);
        }
        _masks.Clear();
        if (_hasScreenCopy)
        {
            Raylib.UnloadRenderTexture(_screenCopy);
            _hasScreenCopy = false;
        }
        if (_interfaceReady)
        {
            Raylib.UnloadShader(_mask);
            Raylib.UnloadShader(_blur);
            _interfaceReady = false;
        }
    }
}
