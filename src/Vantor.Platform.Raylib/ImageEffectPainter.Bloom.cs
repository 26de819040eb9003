using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Logging;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Vantor.Platform.Scene;
using Color = Raylib_cs.Color;
using Material = Vantor.Platform.Assets.Material;
using RenderTexture = Vantor.Platform.Rendering.Effects.RenderTexture;
using RlShader = Raylib_cs.Shader;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Bloom in the window, with three small programs of the bloom shader's passes: pass 1 shrinks a picture and keeps
/// only what is brighter than the threshold, passes 2 and 3 (4 and 5 the same) blur it across and down with the
/// spread of "_Parameter", and pass 0 adds the blur times the intensity onto the camera's image.
/// The match camera's bloom names only its settings, so its whole chain is run here at a quarter of the window; a
/// chain that names its passes (the one-layer bloom) is carried out copy by copy, its temporary images kept on the
/// graphics card by their size and reused every frame.
/// </summary>
internal sealed partial class ImageEffectPainter
{
    public const string BloomShader = "OrlenShader/VFShader/VFShaderBloom";

    // Four taps between the pixels of the larger picture: a box filter of 2 × 2 texels each, so a quarter-size
    // picture still sees every pixel of the full one.
    private const string BloomDownFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 texel;
uniform float threshold;
out vec4 finalColor;
void main()
{
    vec3 c = texture(texture0, fragTexCoord + texel * vec2(-1.0, -1.0)).rgb;
    c += texture(texture0, fragTexCoord + texel * vec2(1.0, -1.0)).rgb;
    c += texture(texture0, fragTexCoord + texel * vec2(-1.0, 1.0)).rgb;
    c += texture(texture0, fragTexCoord + texel * vec2(1.0, 1.0)).rgb;
    finalColor = vec4(max(c * 0.25 - vec3(threshold), vec3(0.0)), 1.0);
}";

    private const string BloomBlurFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 step;
out vec4 finalColor;
void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270;
    c += texture(texture0, fragTexCoord + step * 1.3846154).rgb * 0.3162162;
    c += texture(texture0, fragTexCoord - step * 1.3846154).rgb * 0.3162162;
    c += texture(texture0, fragTexCoord + step * 3.2307692).rgb * 0.0702703;
    c += texture(texture0, fragTexCoord - step * 3.2307692).rgb * 0.0702703;
    finalColor = vec4(c, 1.0);
}";

    // The camera image is as large as the picture drawn, pixel for pixel (and not filtered): its pixel is read
    // straight, without the filtered look-up's arithmetic that a software rasteriser would pay at every pixel.
    private const string BloomCombineFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D bloom;
uniform float intensity;
out vec4 finalColor;
void main()
{
    vec4 src = texelFetch(texture0, ivec2(gl_FragCoord.xy), 0);
    finalColor = vec4(src.rgb + texture(bloom, fragTexCoord).rgb * intensity, 1.0);
}";

    /// <summary>Longest blur the settings may ask for: more rounds than this only cost time.</summary>
    public const int MaxBloomRounds = 8;

    private readonly Dictionary<RenderTexture, RenderTexture2D> _scratch = new();
    private RlShader _bloomDown;
    private RlShader _bloomBlur;
    private RlShader _bloomCombine;
    private int _locDownTexel;
    private int _locDownThreshold;
    private int _locBlurStep;
    private int _locCombineBloom;
    private int _locCombineIntensity;
    private RenderTexture2D _bloomA;
    private RenderTexture2D _bloomB;
    private bool _hasBloomImages;
    private bool _bloomReady;

    private void LoadBloomPrograms()
    {
        _bloomDown = Raylib.LoadShaderFromMemory(null, BloomDownFragment);
        _locDownTexel = Raylib.GetShaderLocation(_bloomDown, "texel");
        _locDownThreshold = Raylib.GetShaderLocation(_bloomDown, "threshold");
        _bloomBlur = Raylib.LoadShaderFromMemory(null, BloomBlurFragment);
        _locBlurStep = Raylib.GetShaderLocation(_bloomBlur, "step");
        _bloomCombine = Raylib.LoadShaderFromMemory(null, BloomCombineFragment);
        _locCombineBloom = Raylib.GetShaderLocation(_bloomCombine, "bloom");
        _locCombineIntensity = Raylib.GetShaderLocation(_bloomCombine, "intensity");
        LoadWindowBloom();
        _bloomReady = _bloomDown.Id != 0 && _bloomBlur.Id != 0 && _bloomCombine.Id != 0 && _bloomAdd.Id != 0;
        if (!_bloomReady)
        {
            PlatformLog.Warning("the bloom programs did not compile here: bloom is left out");
        }
    }

    /// <summary>
    /// The match camera's bloom from its settings ("_Parameter": blur size, rounds, threshold, intensity): the camera
    /// image shrunk to a quarter, blurred round by round and added onto the image in the window.
    /// </summary>
    private bool DrawCameraBloom(Material m)
    {
        if (!_bloomReady)
        {
            return false;
        }
        var p = m.GetVector("_Parameter");
        var size = Finite(p.X, 0f, 8f);
        var rounds = (int)Finite(p.Y, 0f, MaxBloomRounds);
        var threshold = Finite(p.Z, 0f, 1f);
        var intensity = Finite(p.W, 0f, 4f);
        var w = Math.Max(1, _src.Width / 4);
        var h = Math.Max(1, _src.Height / 4);
        EnsureBloomImages(w, h);
        Down(_src, _bloomA, threshold);
        for (var i = 0; i < rounds; i++)
        {
            // Each round spreads further, as the bloom shader's rounds do.
            var spread = size * 0.5f + i;
            Blur(_bloomA.Texture, _bloomB, spread, across: true);
            Blur(_bloomB.Texture, _bloomA, spread, across: false);
        }
        Combine(_src, _bloomA.Texture, intensity, _src.Width, _src.Height);
        return true;
    }

    /// <summary>
    /// One copy of a chain that names the bloom shader's passes: a layer camera renders into its own image before its
    /// picture is shrunk, and the combining pass draws the camera image and "_Bloom" into the window. False when the
    /// copy cannot be carried out here.
    /// </summary>
    private bool DrawBloomPass(SceneCamera owner, in BlitCommand c, World world, List<SceneCamera> cameras, LitRenderer renderer)
    {
        if (!_bloomReady)
        {
            return false;
        }
        var p = c.Parameter;
        switch (c.Pass)
        {
            case 1 when c.SourceTexture != null && c.DestinationTexture != null:
                var source = Scratch(c.SourceTexture);
                RenderLayer(owner, c.SourceTexture, source, world, cameras, renderer);
                Down(source.Texture, Scratch(c.DestinationTexture), Finite(p.Z, 0f, 1f));
                return true;
            case 2 or 3 or 4 or 5 when c.SourceTexture != null && c.DestinationTexture != null:
                Blur(Scratch(c.SourceTexture).Texture, Scratch(c.DestinationTexture), Finite(p.X, 0f, 16f), across: c.Pass % 2 == 0);
                return true;
            case 0 when c.Material!.GetTexture("_Bloom") is RenderTexture bloom && _scratch.TryGetValue(bloom, out var b):
                Combine(_src, b.Texture, Finite(p.W, 0f, 4f), _src.Width, _src.Height);
                return true;
            default:
                return false;
        }
    }

    // The camera whose target is the texture renders its layers into it. A layer camera hung under the camera it
    // serves shares that camera's pose, as the colour-correction camera does; one on its own uses its own.
    private static void RenderLayer(SceneCamera owner, RenderTexture texture, RenderTexture2D target, World world, List<SceneCamera> cameras, LitRenderer renderer)
    {
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!ReferenceEquals(c.TargetTexture, texture))
            {
                continue;
            }
            var child = ReferenceEquals(c.SceneObject.Parent, owner.SceneObject);
            var eye = child ? owner.Transform.Position + owner.ShakeOffset : c.Transform.Position;
            var look = child ? owner.Target + owner.ShakeOffset : c.Target;
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(c.Background.R, c.Background.G, c.Background.B, c.Background.A));
            Raylib.BeginMode3D(new Camera3D(eye, look, Vector3.UnitY, child ? owner.FieldOfView : c.FieldOfView, CameraProjection.Perspective));
            renderer.Draw(world, eye, c.CullingMask);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            return;
        }
    }

    private RenderTexture2D Scratch(RenderTexture t)
    {
        if (_scratch.TryGetValue(t, out var known))
        {
            return known;
        }
        var made = Raylib.LoadRenderTexture(t.Width, t.Height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(made.Texture, TextureWrap.Clamp);
        _scratch[t] = made;
        return made;
    }

    private void EnsureBloomImages(int w, int h)
    {
        if (_hasBloomImages && _bloomA.Texture.Width == w && _bloomA.Texture.Height == h)
        {
            return;
        }
        if (_hasBloomImages)
        {
            Raylib.UnloadRenderTexture(_bloomA);
            Raylib.UnloadRenderTexture(_bloomB);
        }
        _bloomA = Raylib.LoadRenderTexture(w, h);
        _bloomB = Raylib.LoadRenderTexture(w, h);
        foreach (var t in new[] { _bloomA.Texture, _bloomB.Texture })
        {
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        }
        _hasBloomImages = true;
    }

    private void Down(Texture2D source, RenderTexture2D target, float threshold) =>
        Down(source, target, threshold, new Vector2(1f / source.Width, 1f / source.Height));

    private void Down(Texture2D source, RenderTexture2D target, float threshold, Vector2 texel)
    {
        var tw = target.Texture.Width;
        var th = target.Texture.Height;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.SetShaderValue(_bloomDown, _locDownTexel, texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_bloomDown, _locDownThreshold, threshold, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_bloomDown);
        // Render textures are kept upside down: every copy of one flips it back, so all of them stay the same way up.
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(0, 0, tw, th), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void Blur(Texture2D source, RenderTexture2D target, float spread, bool across)
    {
        var step = across ? new Vector2(spread / source.Width, 0f) : new Vector2(0f, spread / source.Height);
        Raylib.BeginTextureMode(target);
        Raylib.SetShaderValue(_bloomBlur, _locBlurStep, step, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_bloomBlur);
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height),
            new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void Combine(Texture2D image, Texture2D bloom, float intensity, int width, int height)
    {
        BeginDestination();
        Raylib.BeginShaderMode(_bloomCombine);
        Raylib.SetShaderValueTexture(_bloomCombine, _locCombineBloom, bloom);
        Raylib.SetShaderValue(_bloomCombine, _locCombineIntensity, intensity, ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(image, new Rectangle(0, 0, image.Width, -image.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        EndDestination();
    }

    private static float Finite(float v, float min, float max) => float.IsFinite(v) ? Math.Clamp(v, min, max) : min;

    private void DisposeBloomPrograms()
    {
        foreach (var t in _scratch.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }
        _scratch.Clear();
        if (_hasBloomImages)
        {
            Raylib.UnloadRenderTexture(_bloomA);
            Raylib.UnloadRenderTexture(_bloomB);
            _hasBloomImages = false;
        }
        DisposeWindowBloom();
        if (_bloomReady)
        {
            Raylib.UnloadShader(_bloomDown);
            Raylib.UnloadShader(_bloomBlur);
            Raylib.UnloadShader(_bloomCombine);
            _bloomReady = false;
        }
    }
}
