using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Color = Raylib_cs.Color;
using RlShader = Raylib_cs.Shader;
using PlatformRenderTexture = Vantor.Platform.Rendering.Effects.RenderTexture;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Floors that reflect: a floor renderer whose material carries a reflection image ("_RefTexture") is told it is
/// about to be drawn, the camera that renders into that image draws the world once from its place below the floor
/// (a low image, 360 high), and the floor is then overlaid with that image, looked up at each pixel's place on
/// the screen and turned upside down, blended in by the material's reflection strength ("_RefScale").
/// </summary>
internal sealed class MirrorPainter : IDisposable
{
    public const string RefTextureProperty = "_RefTexture";
    public const string RefScaleProperty = "_RefScale";

    private const string FloorFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 screenSize;
uniform float strength;
out vec4 finalColor;
void main()
{
    // Seen from below the floor, what stands on it is upside down: the reflection is the image turned over.
    vec2 uv = vec2(gl_FragCoord.x / screenSize.x, 1.0 - gl_FragCoord.y / screenSize.y);
    vec4 r = texture(texture0, uv);
    finalColor = vec4(r.rgb, r.a * strength);
}";

    private readonly Dictionary<PlatformRenderTexture, RenderTexture2D> _images = new();
    private readonly List<MeshRenderer> _renderers = new(4);
    private readonly List<PlatformRenderTexture> _dead = new(2);
    private readonly List<Component> _listeners = new(4);
    private readonly List<(MeshRenderer Renderer, MeshPrimitive Floor, RenderTexture2D Image, float Strength)> _floors = new(4);
    private byte[] _pixels = Array.Empty<byte>();
    // The tiles where each floor's reflection shows this frame, in the order of _floors (the first _seenCount).
    private readonly List<bool[]> _seen = new(4);
    private int _seenCount;
    private RlShader _shader;
    private int _locScreen;
    private int _locStrength;
    private bool _ready;

    public void Load()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FloorFragment);
        _locScreen = Raylib.GetShaderLocation(_shader, "screenSize");
        _locStrength = Raylib.GetShaderLocation(_shader, "strength");
        _ready = true;
    }

    /// <summary>
    /// Renders the reflection of every reflecting floor the camera <paramref name="viewer"/> will draw. Call it
    /// before the viewer's own drawing starts (it renders into images of its own).
    /// </summary>
    public void RenderReflections(World world, List<SceneCamera> cameras, SceneCamera viewer, LitRenderer renderer)
    {
        _floors.Clear();
        _seenCount = 0;
        if (!_ready)
        {
            return;
        }
        _renderers.Clear();
        world.CollectComponents(_renderers);
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsActiveAndEnabled || r.SharedMaterial?.GetTexture(RefTextureProperty) is not PlatformRenderTexture target
                || !target.Alive || r.GetComponent<MeshPrimitive>() is not { } floor)
            {
                continue;
            }
            // Who renders what the floor shows sits on the floor's object or on the object that holds its pieces.
            _listeners.Clear();
            for (var o = r.SceneObject; o != null && _listeners.Count == 0; o = o.Parent)
            {
                foreach (var c in o.Components)
                {
                    if (c is IWillRenderObject && c.IsActiveAndEnabled)
                    {
                        _listeners.Add(c);
                    }
                }
            }
            foreach (var c in _listeners)
            {
                ((IWillRenderObject)c).OnWillRenderObject(viewer);
            }
            var mirror = FindCamera(cameras, target);
            if (mirror == null)
            {
                continue;
            }
            var image = ImageFor(target);
            Raylib.BeginTextureMode(image);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            var eye = mirror.Transform.Position;
            var cam = new Camera3D(eye, mirror.Target, Vector3.UnitY, mirror.FieldOfView, CameraProjection.Perspective);
            Raylib.BeginMode3D(cam);
            renderer.Reflection = true;
            renderer.Draw(world, eye, mirror.CullingMask);
            renderer.Reflection = false;
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            var strength = r.SharedMaterial.GetFloat(RefScaleProperty);
            _floors.Add((r, floor, image, float.IsNaN(strength) ? 0f : Math.Clamp(strength, 0f, 1f)));
        }
        // Where each reflection shows is read now, before the viewer's drawing begins: read in the middle of it, the
        // read-back split the window's scene in two, one more round of a software rasteriser's threads a frame.
        if (OnlyWhereSeen)
        {
            for (var i = 0; i < _floors.Count && OnlyWhereSeen; i++)
            {
                MarkSeen(_floors[i].Image);
            }
        }
    }

    /// <summary>
    /// Set on a software rasteriser: the reflection is read back and the floor overlaid only over the tiles of the
    /// window where it shows anything (<see cref="LitTiles"/>); where the image is see-through the overlay blends
    /// nothing in, and most of the floor reflects nothing.
    /// </summary>
    public bool OnlyWhereSeen { get; set; }

    // Tiles of 32 × 32 pixels of the reflection image.
    private const int Tile = 32;

    /// <summary>Overlays the reflections on the floors the drawing camera's mask holds (inside its 3D drawing).</summary>
    public void DrawFloors(int cullingMask)
    {
        if (_floors.Count == 0)
        {
            return;
        }
        var screen = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.SetShaderValue(_shader, _locScreen, screen, ShaderUniformDataType.Vec2);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _floors.Count; i++)
        {
            var (r, floor, image, strength) = _floors[i];
            if (strength <= 0f || (cullingMask & (1 << (r.SceneObject.Layer & 31))) == 0)
            {
                continue;
            }
            Raylib.SetShaderValue(_shader, _locStrength, strength, ShaderUniformDataType.Float);
            Raylib.BeginShaderMode(_shader);
            if (!OnlyWhereSeen || i >= _seenCount)
            {
                DrawFloor(floor, image);
            }
            else
            {
                DrawSeenTiles(floor, image, screen, _seen[i]);
            }
            Raylib.EndShaderMode();
        }
        Rlgl.EnableDepthMask();
    }

    // The reflection image read back and the tiles where it shows marked, as the next of _seen. Where it cannot be
    // read, every floor is drawn whole from now on.
    private void MarkSeen(RenderTexture2D image)
    {
        var w = image.Texture.Width;
        var h = image.Texture.Height;
        if (_pixels.Length < w * h * 4)
        {
            _pixels = new byte[w * h * 4];
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(image.Id);
        var read = GlDriver.ReadPixels(w, h, _pixels);
        Rlgl.DisableFramebuffer();
        if (!read)
        {
            OnlyWhereSeen = false;
            return;
        }
        var tx = (w + Tile - 1) / Tile;
        var ty = (h + Tile - 1) / Tile;
        if (_seen.Count <= _seenCount)
        {
            _seen.Add(Array.Empty<bool>());
        }
        if (_seen[_seenCount].Length < tx * ty)
        {
            _seen[_seenCount] = new bool[tx * ty];
        }
        // The overlay looks the image up turned over (its first row at the window's top).
        LitTiles.Mark(_pixels, w, h, Tile, _seen[_seenCount], byAlpha: true, rowsFromTop: true);
        _seenCount++;
    }

    // The floor drawn once per run of tiles of a row where the reflection shows, each run cut out by the scissor.
    private static void DrawSeenTiles(MeshPrimitive floor, RenderTexture2D image, Vector2 screen, bool[] tiles)
    {
        var w = image.Texture.Width;
        var h = image.Texture.Height;
        var tx = (w + Tile - 1) / Tile;
        var ty = (h + Tile - 1) / Tile;
        var cellX = screen.X / w * Tile;
        var cellY = screen.Y / h * Tile;
        for (var y = 0; y < ty; y++)
        {
            var x = 0;
            while (x < tx)
            {
                if (!tiles[(y * tx) + x])
                {
                    x++;
                    continue;
                }
                var first = x;
                while (x < tx && tiles[(y * tx) + x])
                {
                    x++;
                }
                var left = (int)(first * cellX);
                var top = (int)(y * cellY);
                var right = (int)MathF.Min(screen.X, MathF.Ceiling(x * cellX));
                var bottom = (int)MathF.Min(screen.Y, MathF.Ceiling((y + 1) * cellY));
                Raylib.BeginScissorMode(left, top, right - left, bottom - top);
                DrawFloor(floor, image);
                Raylib.EndScissorMode();
            }
        }
    }

    // The floor's top face, a hair above it so that the floor does not hide it, and the lines on the floor do.
    private static void DrawFloor(MeshPrimitive floor, RenderTexture2D image)
    {
        var w = floor.Transform.WorldMatrix;
        var h = floor.Size * 0.5f;
        var top = h.Y + 0.0015f;
        Rlgl.SetTexture(image.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(new Vector3(-h.X, top, -h.Z), w, 0, 0);
        Corner(new Vector3(-h.X, top, h.Z), w, 0, 1);
        Corner(new Vector3(h.X, top, h.Z), w, 1, 1);
        Corner(new Vector3(h.X, top, -h.Z), w, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 local, Matrix4x4 world, float u, float v)
    {
        var p = Vector3.Transform(local, world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static SceneCamera? FindCamera(List<SceneCamera> cameras, PlatformRenderTexture target)
    {
        foreach (var c in cameras)
        {
            if (ReferenceEquals(c.TargetTexture, target) && !c.Destroyed)
            {
                return c;
            }
        }
        return null;
    }

    private RenderTexture2D ImageFor(PlatformRenderTexture target)
    {
        if (_images.TryGetValue(target, out var image))
        {
            return image;
        }
        // A new mirror (the next match's court) comes after the last one's image was released: let that one go.
        _dead.Clear();
        foreach (var (t, old) in _images)
        {
            if (!t.Alive)
            {
                Raylib.UnloadRenderTexture(old);
                _dead.Add(t);
            }
        }
        foreach (var t in _dead)
        {
            _images.Remove(t);
        }
        image = Raylib.LoadRenderTexture(Math.Max(1, target.Width), Math.Max(1, target.Height));
        Raylib.SetTextureFilter(image.Texture, TextureFilter.Bilinear);
        _images[target] = image;
        return image;
    }

    public void Dispose()
    {
        foreach (var image in _images.Values)
        {
            Raylib.UnloadRenderTexture(image);
        }
        _images.Clear();
        if (_ready)
        {
            Raylib.UnloadShader(_shader);
            _ready = false;
        }
    }
}
