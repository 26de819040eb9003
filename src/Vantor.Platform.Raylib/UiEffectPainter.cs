using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Assets;
using Vantor.Platform.Logging;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Color = Raylib_cs.Color;
using Material = Vantor.Platform.Assets.Material;
using RenderTexture = Vantor.Platform.Rendering.Effects.RenderTexture;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Vantor.Platform.Assets.Texture2D;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The interface's visual effects in the window: our own programs for the glow's mask, copy and blur passes, the
/// glow's two-colour look, the animated images' moved, turned and tinted texture, and the grey fade and video
/// alpha on plain colours. Off-screen work a world asked for runs before the frame is drawn. A graphic whose
/// shader has no program here is drawn as it is (its source unprocessed), the name reported once.
/// </summary>
internal static class UiEffectPainter
{
    public const string CreateMaskShader = "2D/CreateShinerMask";
    public const string ShinerShader = "2D/Shiner";
    public const string ShinerAdditiveShader = "2D/ShinerAdditive";
    public const string AnimationShader = "UI/Default_Animation";
    public const string AnimationAdditiveShader = "UI/Default_Additive_Animation";
    public const string FlowLightShader = "UI/UI_FlowLightForAnim";
    public const string FadeColorShader = "UI/UI_FadeColorShader";
    public const string AlphaChangedShader = "Unlit/TextureAlphaChanged";
    public const string VideoShader = "Unlit/Texture";

    // Names drawn by the painters' ordinary paths: their look needs no program of their own.
    private static readonly HashSet<string> Plain = new(StringComparer.Ordinal)
    {
        "UI/Default", "UI/ShaderLightness", "UI/DefaultGrey", "UI/DefaultBlack", VideoShader, AlphaChangedShader, FadeColorShader,
        CreateMaskShader, ShinerShader, ShinerAdditiveShader, AnimationShader, AnimationAdditiveShader, FlowLightShader, string.Empty,
    };

    // Passes 0 and 1 read "_OriTex" through its scale and offset; outside the picture nothing. Pass 1 keeps the
    // shape: white where the picture is opaque, its edge lifted by the edge alpha.
    private const string MaskFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 scaleOffset;
uniform float flipSource;
uniform float maskPass;
uniform float edgeAlpha;
out vec4 finalColor;
void main()
{
    vec2 p = fragTexCoord * scaleOffset.xy + scaleOffset.zw;
    if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0) { finalColor = vec4(0.0); return; }
    vec4 c = texture(texture0, vec2(p.x, flipSource > 0.5 ? 1.0 - p.y : p.y));
    if (maskPass > 0.5) { float a = c.a >= edgeAlpha ? 1.0 : c.a / max(edgeAlpha, 0.001); finalColor = vec4(1.0, 1.0, 1.0, a); }
    else { finalColor = c; }
}";

    // One direction of a separable Gaussian: the blur's copies come in pairs (there and back), the first of a pair
    // across, the second down, so that a round costs 18 reads a pixel instead of 81.
    private const string BlurFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 texel;
uniform float blurSize;
out vec4 finalColor;
void main()
{
    const float w[5] = float[](0.227027, 0.194595, 0.121622, 0.054054, 0.016216);
    vec4 sum = texture(texture0, fragTexCoord) * w[0];
    for (int i = 1; i < 5; i++)
    {
        vec2 d = texel * blurSize * float(i);
        sum += (texture(texture0, fragTexCoord + d) + texture(texture0, fragTexCoord - d)) * w[i];
    }
    finalColor = sum;
}";

    private const string ShinerFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colorInner;
uniform vec4 colorOuter;
out vec4 finalColor;
void main()
{
    float a = texture(texture0, fragTexCoord).a;
    vec4 c = mix(colorOuter, colorInner, a);
    finalColor = vec4(c.rgb, c.a * a * fragColor.a);
}";

    // The sprite's picture moved by the offset, scaled, turned by the angle about its middle, repeated, tinted.
    private const string AnimationFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 spriteRect;
uniform vec4 offsetScale;
uniform float angle;
uniform vec4 tint;
out vec4 finalColor;
void main()
{
    vec2 q = fragTexCoord - 0.5;
    float s = sin(angle), c = cos(angle);
    q = vec2(q.x * c - q.y * s, q.x * s + q.y * c) * offsetScale.zw + 0.5 + offsetScale.xy;
    q = fract(q);
    vec2 t = spriteRect.xy + q * spriteRect.zw;
    finalColor = texture(texture0, vec2(t.x, 1.0 - t.y)) * fragColor * tint;
}";

    // The image's own picture with a light texture laid over it, turned by "_Rotate" degrees and moved by the two
    // offsets, tinted by "_Color" and kept to the picture's shape; outside the light texture no light.
    private const string FlowLightFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D lightTex;
uniform vec4 spriteRect;
uniform vec4 lightColor;
uniform float rotate;
uniform vec2 uvOffset;
out vec4 finalColor;
void main()
{
    vec2 t = spriteRect.xy + fragTexCoord * spriteRect.zw;
    vec4 base = texture(texture0, vec2(t.x, 1.0 - t.y)) * fragColor;
    vec2 q = fragTexCoord - 0.5;
    float s = sin(rotate), c = cos(rotate);
    q = vec2(q.x * c - q.y * s, q.x * s + q.y * c) + 0.5 + uvOffset;
    float inside = step(0.0, q.x) * step(q.x, 1.0) * step(0.0, q.y) * step(q.y, 1.0);
    vec4 l = texture(lightTex, vec2(q.x, 1.0 - q.y));
    finalColor = vec4(base.rgb + l.rgb * l.a * lightColor.rgb * lightColor.a * inside, base.a);
}";

    private static readonly Dictionary<RenderTexture, RenderTexture2D> Targets = new(ReferenceEqualityComparer.Instance);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static readonly List<RenderTexture> Released = new();
    private static RlShader _mask, _blur, _shiner, _animation, _flow;
    private static int _locFlowRect, _locFlowLight, _locFlowColor, _locFlowRotate, _locFlowOffset;
    private static int _locScaleOffset, _locFlip, _locMaskPass, _locEdge, _locTexel, _locBlurSize, _locInner, _locOuter;
    private static int _locRect, _locOffsetScale, _locAngle, _locTint;
    private static bool _loaded;
    private static bool _blurDown;

    /// <summary>The texture being drawn into by a snapshot: a graphic showing it is left out of its own picture.</summary>
    public static Assets.Texture? Drawing { get; private set; }

    private static void Load()
    {
        if (_loaded)
        {
            return;
        }
        _loaded = true;
        _mask = Raylib.LoadShaderFromMemory(null, MaskFragment);
        _locScaleOffset = Raylib.GetShaderLocation(_mask, "scaleOffset");
        _locFlip = Raylib.GetShaderLocation(_mask, "flipSource");
        _locMaskPass = Raylib.GetShaderLocation(_mask, "maskPass");
        _locEdge = Raylib.GetShaderLocation(_mask, "edgeAlpha");
        _blur = Raylib.LoadShaderFromMemory(null, BlurFragment);
        _locTexel = Raylib.GetShaderLocation(_blur, "texel");
        _locBlurSize = Raylib.GetShaderLocation(_blur, "blurSize");
        _shiner = Raylib.LoadShaderFromMemory(null, ShinerFragment);
        _locInner = Raylib.GetShaderLocation(_shiner, "colorInner");
        _locOuter = Raylib.GetShaderLocation(_shiner, "colorOuter");
        _animation = Raylib.LoadShaderFromMemory(null, AnimationFragment);
        _locRect = Raylib.GetShaderLocation(_animation, "spriteRect");
        _locOffsetScale = Raylib.GetShaderLocation(_animation, "offsetScale");
        _locAngle = Raylib.GetShaderLocation(_animation, "angle");
        _locTint = Raylib.GetShaderLocation(_animation, "tint");
        _flow = Raylib.LoadShaderFromMemory(null, FlowLightFragment);
        _locFlowRect = Raylib.GetShaderLocation(_flow, "spriteRect");
        _locFlowLight = Raylib.GetShaderLocation(_flow, "lightTex");
        _locFlowColor = Raylib.GetShaderLocation(_flow, "lightColor");
        _locFlowRotate = Raylib.GetShaderLocation(_flow, "rotate");
        _locFlowOffset = Raylib.GetShaderLocation(_flow, "uvOffset");
    }

    /// <summary>Carries out the world's off-screen copies and snapshots, before the frame is drawn, and empties the queue.</summary>
    public static void RunOffscreen(World world, OffscreenQueue queue)
    {
        ReleaseDead();
        var commands = queue.Commands;
        if (commands.Count == 0)
        {
            return;
        }
        Load();
        // With the performance log the passes are timed on their own, the driver made to finish them.
        var timed = Vantor.Platform.Diagnostics.FrameProfiler.Enabled;
        if (timed)
        {
            GlDriver.Finish();
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var count = commands.Count;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (!c.Destination.Alive)
            {
                continue;
            }
            var target = Target(c.Destination);
            if (c.Camera != null)
            {
                _blurDown = false;
                Snapshot(world, c.Destination, target);
            }
            else
            {
                Blit(c, target);
            }
        }
        queue.Clear();
        if (timed)
        {
            GlDriver.Finish();
            var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            Vantor.Platform.Diagnostics.FrameProfiler.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"perf: off-screen passes: {count} in {ms:0.00} ms ({Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()} window)"));
        }
    }

    private static void Snapshot(World world, RenderTexture destination, RenderTexture2D target)
    {
        // The interface as the window shows it under the glass, scaled down to the texture: the canvases, and the
        // menus' flat canvas up to a dialog's shade (the dialog stands over the glass, and is not in its picture).
        // The graphic showing the texture is left out of it.
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        var zoom = new Vector2((float)destination.Width / Raylib.GetScreenWidth(), (float)destination.Height / Raylib.GetScreenHeight());
        Rlgl.PushMatrix();
        Rlgl.Scalef(zoom.X, zoom.Y, 1f);
        Drawing = destination;
        UiCanvasPainter.DrawUnderDialog(world, UiCanvasPainter.ScreenEnd(world));
        UiNodePainter.Draw(world, aboveMenus: true);
        Drawing = null;
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
    }

    private static void Blit(in OffscreenCommand c, RenderTexture2D target)
    {
        var name = c.Material?.Shader?.Name;
        if (c.Pass != 4)
        {
            _blurDown = false;
        }
        var w = c.Destination.Width;
        var h = c.Destination.Height;
        RlTexture source;
        if (name == CreateMaskShader && c.Pass is 0 or 1)
        {
            var ori = c.Values.OriTex;
            var flip = 0f;
            if (ori is Texture2D { Pixels: not null } picture)
            {
                source = UiNodePainter.Upload(picture, grey: false);
                flip = 1f;
            }
            else if (ori is RenderTexture rt && Targets.TryGetValue(rt, out var known))
            {
                source = known.Texture;
            }
            else
            {
                Report(CreateMaskShader + " without a picture", "the glow's mask has no picture with pixels: its texture stays as it was");
                return;
            }
            var so = new Vector4(c.Values.OriScale, c.Values.OriOffset.X, c.Values.OriOffset.Y);
            Raylib.SetShaderValue(_mask, _locScaleOffset, so, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_mask, _locFlip, flip, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_mask, _locMaskPass, c.Pass == 1 ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_mask, _locEdge, Math.Clamp(c.Values.EdgeAlpha, 0.001f, 1f), ShaderUniformDataType.Float);
            Draw(target, source, _mask, w, h);
            return;
        }
        if (c.Source is not RenderTexture from || !Targets.TryGetValue(from, out var input))
        {
            Report("blit without a source", "an off-screen copy has no drawn source: its target stays as it was");
            return;
        }
        if (name == CreateMaskShader && c.Pass == 4)
        {
            var texel = _blurDown ? new Vector2(0f, 1f / from.Height) : new Vector2(1f / from.Width, 0f);
            _blurDown = !_blurDown;
            Raylib.SetShaderValue(_blur, _locTexel, texel, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_blur, _locBlurSize, Math.Clamp(c.Values.BlurSize, 0f, 16f), ShaderUniformDataType.Float);
            Draw(target, input.Texture, _blur, w, h);
            return;
        }
        if (name != null && !Plain.Contains(name))
        {
            Report(name, $"no program for the shader '{name}': its copy is plain");
        }
        Draw(target, input.Texture, null, w, h);
    }

    // One full quad into the target: the fragment at picture point p (y up) reads texture point p.
    private static void Draw(RenderTexture2D target, RlTexture source, RlShader? program, int w, int h)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        if (program is { } p)
        {
            Raylib.BeginShaderMode(p);
        }
        Rlgl.SetTexture(source.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, h);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(w, h);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(w, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (program != null)
        {
            Raylib.EndShaderMode();
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws a graphic whose look is one of the effects; false when the ordinary painters draw it.</summary>
    public static bool TryDraw(Graphic g)
    {
        var m = g.material;
        var name = m?.Shader?.Name ?? string.Empty;
        if (g is RawImage { mainTexture: RenderTexture rt } raw)
        {
            if (ReferenceEquals(rt, Drawing) || !rt.Alive || !Targets.TryGetValue(rt, out var drawn))
            {
                return true;
            }
            Load();
            var additive = name == ShinerAdditiveShader;
            if (name is ShinerShader or ShinerAdditiveShader)
            {
                Raylib.SetShaderValue(_shiner, _locInner, m!.GetColor("_ColorInner"), ShaderUniformDataType.Vec4);
                Raylib.SetShaderValue(_shiner, _locOuter, m.GetColor("_ColorOuter"), ShaderUniformDataType.Vec4);
                DrawGraphic(g, drawn.Texture, raw.uvRect, _shiner, additive, flipV: false);
            }
            else
            {
                DrawGraphic(g, drawn.Texture, raw.uvRect, null, false, flipV: false);
            }
            return true;
        }
        if (name is AnimationShader or AnimationAdditiveShader && AnimatedPicture(g) is ({ } t, var area))
        {
            Load();
            var texture = UiNodePainter.Upload(t, grey: false);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            Raylib.SetShaderValue(_animation, _locRect, new Vector4(area.xMin, area.yMin, area.width, area.height), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_animation, _locOffsetScale, m!.GetVector("_AnimationOffsetScale"), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_animation, _locAngle, m.GetFloat("_AnimationAngleZ"), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_animation, _locTint, m.GetColor("_AnimationColor"), ShaderUniformDataType.Vec4);
            DrawGraphic(g, texture, new AtlasRect(0, 0, 1, 1), _animation, name == AnimationAdditiveShader, flipV: false, rawUv: true);
            return true;
        }
        if (name == FlowLightShader && g is Ui.Image { sprite: { Texture: Texture2D { Pixels: not null } bt } bs }
            && m!.GetTexture("_LightTex") is Texture2D { Pixels: not null } light)
        {
            Load();
            var texture = UiNodePainter.Upload(bt, grey: false);
            Raylib.SetShaderValue(_flow, _locFlowRect, new Vector4(bs.Rect.xMin, bs.Rect.yMin, bs.Rect.width, bs.Rect.height), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_flow, _locFlowColor, m.GetColor("_Color"), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_flow, _locFlowRotate, m.GetFloat("_Rotate") * (MathF.PI / 180f), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_flow, _locFlowOffset, new Vector2(m.GetFloat("_uvXOffect"), m.GetFloat("_uvYOffect")), ShaderUniformDataType.Vec2);
            DrawGraphic(g, texture, new AtlasRect(0, 0, 1, 1), _flow, false, flipV: false, rawUv: true, (_locFlowLight, UiNodePainter.Upload(light, grey: false)));
            return true;
        }
        if (!Plain.Contains(name))
        {
            Report(name, $"no program for the shader '{name}': its graphics are drawn unprocessed");
        }
        return false;
    }

    // The picture an animated graphic moves and where it lies in its texture: an image's sprite, or a raw image's
    // texture and the part of it the raw image shows.
    private static (Texture2D? Texture, AtlasRect Area) AnimatedPicture(Graphic g) => g switch
    {
        Ui.Image { sprite: { Texture: Texture2D { Pixels: not null } t } s } => (t, s.Rect),
        RawImage { mainTexture: Texture2D { Pixels: not null } t } raw => (t, raw.uvRect),
        _ => (null, default),
    };

    /// <summary>The colour a plain vertex shows under the grey fade or the video's alpha.</summary>
    public static Vector4 Shade(Material? m, Vector4 c)
    {
        switch (m?.Shader?.Name)
        {
            case FadeColorShader:
                var k = Math.Clamp(m.GetFloat("_fade_slider"), 0f, 1f);
                var l = 0.3f * c.X + 0.59f * c.Y + 0.11f * c.Z;
                return new Vector4(c.X + (l - c.X) * k, c.Y + (l - c.Y) * k, c.Z + (l - c.Z) * k, c.W);
            case AlphaChangedShader:
                return c with { W = c.W * Math.Clamp(m.GetFloat("_Alpha"), 0f, 1f) };
            default:
                return c;
        }
    }

    // The graphic's triangles on the texture: its vertices' picture coordinates (y up) through the rectangle shown.
    private static void DrawGraphic(Graphic g, RlTexture texture, AtlasRect shown, RlShader? program, bool additive, bool flipV, bool rawUv = false, (int Location, RlTexture Texture)? second = null)
    {
        var geometry = g.GetGeometry();
        var indices = geometry.Indices;
        if (indices.Count == 0)
        {
            return;
        }
        var m = g.Transform.WorldMatrix;
        Rlgl.DrawRenderBatchActive();
        if (additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }
        if (program is { } p)
        {
            Raylib.BeginShaderMode(p);
            // A second picture goes to its sampler after the program is on: its slot lasts until this batch is drawn.
            if (second is { } extra)
            {
                Raylib.SetShaderValueTexture(p, extra.Location, extra.Texture);
            }
        }
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            for (var k = 0; k < 4; k++)
            {
                var v = geometry.GetVert(indices[i + Math.Min(k, 2)]);
                var c = v.color;
                static byte B(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
                Rlgl.Color4ub(B(c.X), B(c.Y), B(c.Z), B(c.W));
                // The geometry's y counts up in the picture: 0 at its bottom.
                var u = rawUv ? v.uv0.X : shown.xMin + v.uv0.X * shown.width;
                var t = rawUv ? v.uv0.Y : shown.yMin + v.uv0.Y * shown.height;
                Rlgl.TexCoord2f(u, flipV ? 1f - t : t);
                var pos = Vector3.Transform(v.position, m);
                Rlgl.Vertex2f(pos.X, pos.Y);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (program != null)
        {
            Raylib.EndShaderMode();
        }
        if (additive)
        {
            Raylib.EndBlendMode();
        }
    }

    private static RenderTexture2D Target(RenderTexture rt)
    {
        if (!Targets.TryGetValue(rt, out var target))
        {
            target = Raylib.LoadRenderTexture(rt.Width, rt.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            Targets[rt] = target;
        }
        return target;
    }

    private static void ReleaseDead()
    {
        Released.Clear();
        foreach (var (rt, target) in Targets)
        {
            if (!rt.Alive)
            {
                Raylib.UnloadRenderTexture(target);
                Released.Add(rt);
            }
        }
        foreach (var rt in Released)
        {
            Targets.Remove(rt);
        }
    }

    private static void Report(string key, string text)
    {
        if (Reported.Add(key))
        {
            PlatformLog.Warning(text);
        }
    }

    /// <summary>Gives the programs and textures back before the window closes.</summary>
    public static void Unload()
    {
        foreach (var t in Targets.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }
        Targets.Clear();
        if (_loaded)
        {
            Raylib.UnloadShader(_mask);
            Raylib.UnloadShader(_blur);
            Raylib.UnloadShader(_shiner);
            Raylib.UnloadShader(_animation);
            Raylib.UnloadShader(_flow);
            _loaded = false;
        }
    }
}
