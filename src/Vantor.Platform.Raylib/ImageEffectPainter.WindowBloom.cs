using Raylib_cs;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Material = Vantor.Platform.Assets.Material;
using RlShader = Raylib_cs.Shader;
using Color = Raylib_cs.Color;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The match camera's bloom on a software rasteriser, where every pass over the window's pixels is paid for on the
/// CPU: the scene is drawn straight into the window (no camera image the size of it, and no combining pass that reads
/// it back pixel by pixel), its bloom is worked out from a shrunk copy of the window, and it is added onto the window
/// by additive blending over the tiles where it has any light (elsewhere it adds nothing). The blur runs at an eighth
/// of the window with half the spread in its pixels, which reaches as far on the screen as the quarter's blur did;
/// the glow is the same to the eye (shots of one seeded match: every 8 × 8 cell's mean colour within half a level of
/// 255 of the quarter's).
/// </summary>
internal sealed unsafe partial class ImageEffectPainter
{
    private const string BloomAddFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float intensity;
out vec4 finalColor;
void main()
{
    finalColor = vec4(texture(texture0, fragTexCoord).rgb * intensity, 1.0);
}";

    // The half-size window to the eighth in one pass: the four quarter pixels an eighth pixel covers, each the
    // shrinking pass's four taps between the half picture's pixels and its threshold, and their mean (what the
    // driver's filtered copy of the quarter to the eighth took). One pass where there were two, each a flush of the
    // rasteriser waited for.
    private const string BloomDownEighthFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 texel;
uniform float threshold;
out vec4 finalColor;
vec3 quarter(vec2 at)
{
    vec3 c = texture(texture0, at + texel * vec2(-1.0, -1.0)).rgb;
    c += texture(texture0, at + texel * vec2(1.0, -1.0)).rgb;
    c += texture(texture0, at + texel * vec2(-1.0, 1.0)).rgb;
    c += texture(texture0, at + texel * vec2(1.0, 1.0)).rgb;
    return max(c * 0.25 - vec3(threshold), vec3(0.0));
}
void main()
{
    vec3 c = quarter(fragTexCoord + texel * vec2(-2.0, -2.0));
    c += quarter(fragTexCoord + texel * vec2(2.0, -2.0));
    c += quarter(fragTexCoord + texel * vec2(-2.0, 2.0));
    c += quarter(fragTexCoord + texel * vec2(2.0, 2.0));
    finalColor = vec4(c * 0.25, 1.0);
}";

    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const uint GlFramebuffer = 0x8D40;

    // Tiles of 8 × 8 pixels of the eighth-size bloom: 64 × 64 of the window.
    private const int BloomTile = 8;

    private RlShader _bloomAdd;
    private int _locAddIntensity;
    private RlShader _bloomDownEighth;
    private int _locDownEighthTexel;
    private int _locDownEighthThreshold;
    private Material? _windowBloom;
    private RenderTexture2D _bloomHalf;
    private RenderTexture2D _bloomEighthA;
    private RenderTexture2D _bloomEighthB;
    private byte[] _bloomPixels = Array.Empty<byte>();
    private byte[] _bloomScratch = Array.Empty<byte>();
    private bool[] _bloomTiles = Array.Empty<bool>();

    /// <summary>Set on a software rasteriser: the match camera's bloom is drawn as <see cref="BeginWindowBloom"/> says.</summary>
    public bool BloomInWindow { get; set; }

    private void LoadWindowBloom()
    {
        _bloomAdd = Raylib.LoadShaderFromMemory(null, BloomAddFragment);
        _locAddIntensity = Raylib.GetShaderLocation(_bloomAdd, "intensity");
        _bloomDownEighth = Raylib.LoadShaderFromMemory(null, BloomDownEighthFragment);
        _locDownEighthTexel = Raylib.GetShaderLocation(_bloomDownEighth, "texel");
        _locDownEighthThreshold = Raylib.GetShaderLocation(_bloomDownEighth, "threshold");
    }

    /// <summary>
    /// True when the camera's whole chain is its bloom into the window and the bloom is drawn in the window here: the
    /// caller then draws the scene into the window and calls <see cref="EndWindowBloom"/>. False leaves the chain to
    /// the camera image (<see cref="BeginImage"/>, <see cref="DrawChain"/>).
    /// </summary>
    public bool BeginWindowBloom(SceneCamera camera)
    {
        _windowBloom = null;
        if (!BloomInWindow || !_bloomReady || Raylib.GetRenderWidth() != Raylib.GetScreenWidth()
            || Raylib.GetRenderHeight() != Raylib.GetScreenHeight())
        {
            return false;
        }
        // Asked of the effects only when there is one: a longer chain is run once, by DrawChain.
        var effects = 0;
        foreach (var component in camera.SceneObject.Components)
        {
            effects += component is ImageEffect { IsActiveAndEnabled: true } ? 1 : 0;
        }
        var chain = ImageEffectChain.Current;
        if (effects != 1 || chain.Collect(camera) != 1 || chain.Commands.Count != 1)
        {
            return false;
        }
        var c = chain.Commands[0];
        if (c.Pass >= 0 || c.Source != ImageEffectChain.CameraImage || c.Destination != ImageEffectChain.Window
            || c.Material?.Shader?.Name != BloomShader)
        {
            return false;
        }
        _windowBloom = c.Material;
        return true;
    }

    /// <summary>
    /// Adds the bloom of the scene just drawn into the window: the window read back once and shrunk to an eighth on
    /// this thread (<see cref="BloomShrink"/>: what the driver's half-size copy and a pass thresholding each quarter
    /// pixel gave), blurred round by round here (<see cref="BloomBlur"/>), and added where it has light. Where the
    /// window is no multiple of eight, or cannot be read, the driver makes the eighth: the window shrunk to half by
    /// its filtered copy, to an eighth in one pass that thresholds each quarter pixel and takes the mean of four.
    /// </summary>
    public void EndWindowBloom()
    {
        var m = _windowBloom;
        _windowBloom = null;
        if (m == null)
        {
            return;
        }
        var p = m.GetVector("_Parameter");
        var size = Finite(p.X, 0f, 8f);
        var rounds = (int)Finite(p.Y, 0f, MaxBloomRounds);
        var threshold = Finite(p.Z, 0f, 1f);
        var intensity = Finite(p.W, 0f, 4f);
        var sw = Raylib.GetScreenWidth();
        var sh = Raylib.GetScreenHeight();
        EnsureBloomImages(Math.Max(1, sw / 4), Math.Max(1, sh / 4));
        EnsureImage(ref _bloomHalf, Math.Max(1, sw / 2), Math.Max(1, sh / 2));
        EnsureImage(ref _bloomEighthA, Math.Max(1, sw / 8), Math.Max(1, sh / 8));
        EnsureImage(ref _bloomEighthB, Math.Max(1, sw / 8), Math.Max(1, sh / 8));
        Rlgl.DrawRenderBatchActive();
        var w8 = _bloomEighthA.Texture.Width;
        var h8 = _bloomEighthA.Texture.Height;
        // The eighth from one read-back of the window, worked out here (BloomShrink): the driver's half-size copy
        // and the shrinking pass were two more rounds of the rasteriser a frame, each waited for.
        if (sw % 8 == 0 && sh % 8 == 0 && ReadWindow(sw, sh, w8, h8))
        {
            BloomShrink.ToEighth(_windowPixels, sw, sh, bgra: true, threshold, _bloomPixels);
            BloomBlur.Run(_bloomPixels, _bloomScratch, w8, h8, size, rounds);
            fixed (byte* data = _bloomPixels)
            {
                Raylib.UpdateTexture(_bloomEighthA.Texture, data);
            }
            if (!AddBloomTiles(_bloomEighthA, intensity, sw, sh, read: true))
            {
                BloomInWindow = false;
            }
            return;
        }
        if (!Shrink(0, sw, sh, _bloomHalf))
        {
            // Without the driver's copy the window cannot be read: the chain goes back to the camera image.
            BloomInWindow = false;
            return;
        }
        // The taps fall where they fell in the full picture: between its pixels, at the half picture's centres.
        if (_bloomDownEighth.Id != 0 && _bloomEighthA.Texture.Width * 4 == _bloomHalf.Texture.Width
            && _bloomEighthA.Texture.Height * 4 == _bloomHalf.Texture.Height)
        {
            DownToEighth(threshold, new System.Numerics.Vector2(1f / sw, 1f / sh));
        }
        else
        {
            Down(_bloomHalf.Texture, _bloomA, threshold, new System.Numerics.Vector2(1f / sw, 1f / sh));
            Shrink(_bloomA.Id, _bloomA.Texture.Width, _bloomA.Texture.Height, _bloomEighthA);
        }
        // The eighth is read back before its blur, which is worked out here (BloomBlur) rather than drawn: its
        // passes were two flushes of the rasteriser a round, each waited for.
        var read = ReadBack(_bloomEighthA);
        if (read)
        {
            BloomBlur.Run(_bloomPixels, _bloomScratch, _bloomEighthA.Texture.Width, _bloomEighthA.Texture.Height, size, rounds);
            fixed (byte* data = _bloomPixels)
            {
                Raylib.UpdateTexture(_bloomEighthA.Texture, data);
            }
        }
        else
        {
            for (var i = 0; i < rounds; i++)
            {
                // Half the quarter's spread, in pixels twice as large: the same reach on the screen.
                var spread = (size * 0.5f + i) * 0.5f;
                Blur(_bloomEighthA.Texture, _bloomEighthB, spread, across: true);
                Blur(_bloomEighthB.Texture, _bloomEighthA, spread, across: false);
            }
        }
        if (!AddBloomTiles(_bloomEighthA, intensity, sw, sh, read))
        {
            BloomInWindow = false;
        }
    }

    private byte[] _windowPixels = Array.Empty<byte>();

    // The window's pixels (bottom row first, in the window's own order) into _windowPixels, with room for the eighth.
    private bool ReadWindow(int sw, int sh, int w8, int h8)
    {
        if (_windowPixels.Length < sw * sh * 4)
        {
            _windowPixels = new byte[sw * sh * 4];
        }
        if (_bloomPixels.Length < w8 * h8 * 4)
        {
            _bloomPixels = new byte[w8 * h8 * 4];
            _bloomScratch = new byte[w8 * h8 * 4];
        }
        return GlDriver.ReadPixelsBgra(sw, sh, _windowPixels);
    }

    private void DownToEighth(float threshold, System.Numerics.Vector2 texel)
    {
        var source = _bloomHalf.Texture;
        Raylib.BeginTextureMode(_bloomEighthA);
        Raylib.SetShaderValue(_bloomDownEighth, _locDownEighthTexel, texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_bloomDownEighth, _locDownEighthThreshold, threshold, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_bloomDownEighth);
        // Flipped as the shrinking pass flips its copy, so the eighth lies the way the two passes left it.
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height),
            new Rectangle(0, 0, _bloomEighthA.Texture.Width, _bloomEighthA.Texture.Height), System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private static bool Shrink(uint from, int width, int height, RenderTexture2D to)
    {
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to.Id);
        var done = GlDriver.ShrinkFramebuffer(width, height, to.Texture.Width, to.Texture.Height);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        return done;
    }

    // The blurred bloom (read back here when its blur was drawn; on a software rasteriser it is in memory already)
    // is drawn, as quads with additive blending, over the tiles of the window where any of its pixels, or a
    // neighbour that the filtered look-up of a pixel of the tile reaches, is not black.
    private bool AddBloomTiles(RenderTexture2D image, float intensity, int sw, int sh, bool read)
    {
        var w = image.Texture.Width;
        var h = image.Texture.Height;
        if (!read && !ReadBack(image))
        {
            return false;
        }
        var tx = (w + BloomTile - 1) / BloomTile;
        var ty = (h + BloomTile - 1) / BloomTile;
        if (_bloomTiles.Length < tx * ty)
        {
            _bloomTiles = new bool[tx * ty];
        }
        LitTiles.Mark(_bloomPixels, w, h, BloomTile, _bloomTiles, byAlpha: false, rowsFromTop: false);
        var cellX = (float)sw / w * BloomTile;
        var cellY = (float)sh / h * BloomTile;
        Raylib.BeginShaderMode(_bloomAdd);
        Raylib.SetShaderValue(_bloomAdd, _locAddIntensity, intensity, ShaderUniformDataType.Float);
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(image.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var yy = 0; yy < ty; yy++)
        {
            for (var xx = 0; xx < tx; xx++)
            {
                if (!_bloomTiles[(yy * tx) + xx])
                {
                    continue;
                }
                var x0 = xx * cellX;
                var y0 = yy * cellY;
                var x1 = MathF.Min(sw, x0 + cellX);
                var y1 = MathF.Min(sh, y0 + cellY);
                // The image's rows run from the bottom of the window up, as the window's own do in GL.
                Rlgl.TexCoord2f(x0 / sw, 1f - (y0 / sh));
                Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(x0 / sw, 1f - (y1 / sh));
                Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(x1 / sw, 1f - (y1 / sh));
                Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(x1 / sw, 1f - (y0 / sh));
                Rlgl.Vertex2f(x1, y0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        return true;
    }

    // The image's pixels into _bloomPixels (its rows from the bottom up); the window is bound again after it.
    private bool ReadBack(RenderTexture2D image)
    {
        var w = image.Texture.Width;
        var h = image.Texture.Height;
        if (_bloomPixels.Length < w * h * 4)
        {
            _bloomPixels = new byte[w * h * 4];
            _bloomScratch = new byte[w * h * 4];
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(image.Id);
        var read = GlDriver.ReadPixels(w, h, _bloomPixels);
        // Back to the window, which the bloom is added onto.
        Rlgl.DisableFramebuffer();
        return read;
    }

    private static void EnsureImage(ref RenderTexture2D t, int w, int h)
    {
        if (t.Id != 0 && t.Texture.Width == w && t.Texture.Height == h)
        {
            return;
        }
        if (t.Id != 0)
        {
            Raylib.UnloadRenderTexture(t);
        }
        t = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
    }

    private void DisposeWindowBloom()
    {
        foreach (var t in new[] { _bloomHalf, _bloomEighthA, _bloomEighthB })
        {
            if (t.Id != 0)
            {
                Raylib.UnloadRenderTexture(t);
            }
        }
        _bloomHalf = default;
        _bloomEighthA = default;
        _bloomEighthB = default;
        if (_bloomAdd.Id != 0)
        {
            Raylib.UnloadShader(_bloomAdd);
            _bloomAdd = default;
        }
        if (_bloomDownEighth.Id != 0)
        {
            Raylib.UnloadShader(_bloomDownEighth);
            _bloomDownEighth = default;
        }
    }
}
