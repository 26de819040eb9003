using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Assets;
using Vantor.Platform.Logging;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Vantor.Platform.Scene;
using Color = Raylib_cs.Color;
using Material = Vantor.Platform.Assets.Material;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Carries out the cameras' image-effect chains in the window: a camera with effects renders into an image the
/// size of the window, and each copy of the chain draws that image through one of our small shader programs,
/// chosen by the material's shader name. An unknown name copies the image unchanged (logged once per name).
/// </summary>
internal sealed partial class ImageEffectPainter : IDisposable
{
    private const string LookupFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D clut;
uniform float lutSize;
uniform float lerpValue;
out vec4 finalColor;
void main()
{
    vec4 src = texture(texture0, fragTexCoord);
    vec3 c = clamp(src.rgb, 0.0, 1.0);
    float n = lutSize;
    float b = c.b * (n - 1.0);
    float b0 = floor(b);
    float b1 = min(b0 + 1.0, n - 1.0);
    vec2 inSlice = vec2((c.r * (n - 1.0) + 0.5) / (n * n), (c.g * (n - 1.0) + 0.5) / n);
    vec3 l0 = texture(clut, inSlice + vec2(b0 / n, 0.0)).rgb;
    vec3 l1 = texture(clut, inSlice + vec2(b1 / n, 0.0)).rgb;
    vec3 lut = mix(l0, l1, b - b0);
    finalColor = vec4(mix(src.rgb, lut, clamp(lerpValue, 0.0, 1.0)), 1.0);
}";

    // A plain copy is opaque: what translucent pieces left in the image's alpha must not let the window's clear
    // colour through.
    private const string CopyFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
out vec4 finalColor;
void main()
{
    finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
}";

    private RlShader _copy;
    private readonly List<RenderTexture2D> _slots = new();
    private RlTexture _src;
    private int _dest = ImageEffectChain.Window;
    private bool _wroteWindow;

    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly Dictionary<Texture3D, (RlTexture Texture, int Version)> _luts = new();
    private RlShader _lookup;
    private int _locClut;
    private int _locSize;
    private int _locLerp;
    private RenderTexture2D _image;
    private bool _hasImage;
    private bool _ready;

    public void Load()
    {
        _lookup = Raylib.LoadShaderFromMemory(null, LookupFragment);
        _copy = Raylib.LoadShaderFromMemory(null, CopyFragment);
        _locClut = Raylib.GetShaderLocation(_lookup, "clut");
        _locSize = Raylib.GetShaderLocation(_lookup, "lutSize");
        _locLerp = Raylib.GetShaderLocation(_lookup, "lerpValue");
        LoadInterfacePrograms();
        LoadBloomPrograms();
        _ready = true;
    }

    /// <summary>Starts rendering a camera into the window-sized image.</summary>
    public void BeginImage(Rgba background)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (!_hasImage || _image.Texture.Width != w || _image.Texture.Height != h)
        {
            if (_hasImage)
            {
                Raylib.UnloadRenderTexture(_image);
            }
            _image = Raylib.LoadRenderTexture(w, h);
            _hasImage = true;
        }
        Raylib.BeginTextureMode(_image);
        Raylib.ClearBackground(new Color(background.R, background.G, background.B, background.A));
    }

    public static void EndImage() => Raylib.EndTextureMode();

    /// <summary>
    /// Runs the camera's chain over the image it rendered and draws the result into the window: each effect reads
    /// the image the one before it wrote (the first the camera's), and all but the last write into an image of the
    /// window's size. A bloom that names its passes works on images of its own in between. True when a copy was
    /// drawn into the window (each covers all of it); false leaves the window as it was.
    /// </summary>
    public bool DrawChain(SceneCamera camera, World world, List<SceneCamera> cameras, LitRenderer renderer)
    {
        _wroteWindow = false;
        var chain = ImageEffectChain.Current;
        chain.Collect(camera);
        var commands = chain.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Source >= 0)
            {
                _src = c.Source == ImageEffectChain.CameraImage ? _image.Texture : Slot(c.Source).Texture;
            }
            _dest = c.Destination;
            var toImage = c.Destination == ImageEffectChain.Window || c.Destination > 0;
            if (c.Pass >= 0 && c.Material?.Shader?.Name == BloomShader)
            {
                if (!DrawBloomPass(camera, c, world, cameras, renderer) && toImage)
                {
                    DrawImage(null);
                }
                continue;
            }
            if (toImage)
            {
                DrawImage(c.Material);
            }
        }
        _dest = ImageEffectChain.Window;
        return _wroteWindow;
    }

    // The image between two effects of a chain, the size of the camera's image.
    private RenderTexture2D Slot(int slot)
    {
        while (_slots.Count <= slot)
        {
            _slots.Add(default);
        }
        var t = _slots[slot];
        if (t.Id == 0 || t.Texture.Width != _image.Texture.Width || t.Texture.Height != _image.Texture.Height)
        {
            if (t.Id != 0)
            {
                Raylib.UnloadRenderTexture(t);
            }
            t = Raylib.LoadRenderTexture(_image.Texture.Width, _image.Texture.Height);
            Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
            _slots[slot] = t;
        }
        return t;
    }

    // Where the copy being carried out draws: the window, or the image the next effect reads.
    private void BeginDestination()
    {
        _wroteWindow |= _dest == ImageEffectChain.Window;
        if (_dest > 0)
        {
            Raylib.BeginTextureMode(Slot(_dest));
            Raylib.ClearBackground(Color.Black);
        }
    }

    private void EndDestination()
    {
        if (_dest > 0)
        {
            Raylib.EndTextureMode();
        }
    }

    private void DrawImage(Material? material)
    {
        var name = material?.Shader?.Name;
        var source = new Rectangle(0, 0, _src.Width, -_src.Height);
        if (_ready && material != null && name == "OrlenShader/VFShader/VFShaderColorCorrection3DLutFade"
            && material.GetTexture("_ClutTex") is Texture3D lut)
        {
            var tex = Upload(lut);
            BeginDestination();
            Raylib.BeginShaderMode(_lookup);
            Raylib.SetShaderValueTexture(_lookup, _locClut, tex);
            Raylib.SetShaderValue(_lookup, _locSize, (float)lut.Width, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_lookup, _locLerp, Clamp01(material.GetFloat("_LerpValue")), ShaderUniformDataType.Float);
            Raylib.DrawTextureRec(_src, source, Vector2.Zero, Color.White);
            Raylib.EndShaderMode();
            EndDestination();
            return;
        }
        if (material != null && name == BloomShader && DrawCameraBloom(material))
        {
            return;
        }
        if (name != null && _unknown.Add(name))
        {
            PlatformLog.Warning($"image effect shader '{name}' is not known here: the image is copied unchanged");
        }
        BeginDestination();
        if (_ready)
        {
            Raylib.BeginShaderMode(_copy);
        }
        Raylib.DrawTextureRec(_src, source, Vector2.Zero, Color.White);
        if (_ready)
        {
            Raylib.EndShaderMode();
        }
        EndDestination();
    }

    /// <summary>Runs the interface camera's chain: the screen mask blends the finished window towards its colour.</summary>
    public void DrawInterfaceChain(SceneCamera camera)
    {
        var chain = ImageEffectChain.Current;
        if (chain.Collect(camera) == 0)
        {
            return;
        }
        var commands = chain.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var m = commands[i].Material;
            var name = m?.Shader?.Name;
            if (m != null && name == "OrlenShader/VFShader/VFShaderScreenFadeEffect")
            {
                // lerp(image, colour, factor) is the colour drawn over the image with the factor as its cover.
                var c = m.GetColor("_FadeColor");
                var a = Clamp01(m.GetFloat("_FadeFactor"));
                Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
                    new Color(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(a)));
                continue;
            }
            if (DrawInterfaceEffect(commands[i]))
            {
                continue;
            }
            if (name != null && _unknown.Add(name))
            {
                PlatformLog.Warning($"image effect shader '{name}' is not known here: the image is copied unchanged");
            }
        }
    }

    private RlTexture Upload(Texture3D lut)
    {
        if (_luts.TryGetValue(lut, out var known) && known.Version == lut.Version)
        {
            return known.Texture;
        }
        if (known.Texture.Id != 0)
        {
            Raylib.UnloadTexture(known.Texture);
        }
        var n = lut.Width;
        var image = Raylib.GenImageColor(n * n, n, Color.Black);
        for (var z = 0; z < n; z++)
        {
            for (var y = 0; y < n; y++)
            {
                for (var x = 0; x < n; x++)
                {
                    var p = lut.Pixels[x + y * n + z * n * n];
                    Raylib.ImageDrawPixel(ref image, z * n + x, y, new Color(p.R, p.G, p.B, p.A));
                }
            }
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _luts[lut] = (tex, lut.Version);
        return tex;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(Clamp01(v) * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        if (_hasImage)
        {
            Raylib.UnloadRenderTexture(_image);
            _hasImage = false;
        }
        foreach (var l in _luts.Values)
        {
            Raylib.UnloadTexture(l.Texture);
        }
        _luts.Clear();
        DisposeInterfacePrograms();
        DisposeBloomPrograms();
        foreach (var t in _slots)
        {
            if (t.Id != 0)
            {
                Raylib.UnloadRenderTexture(t);
            }
        }
        _slots.Clear();
        if (_ready)
        {
            Raylib.UnloadShader(_lookup);
            Raylib.UnloadShader(_copy);
            _ready = false;
        }
    }
}
