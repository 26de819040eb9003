using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Diagnostics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Color = Raylib_cs.Color;

namespace Vantor.Platform.RaylibBackend;

// The effect layer, drawn after every solid: afterimages and trail copies of figures as translucent solids,
// particles as camera-facing sprites, trails as lines. Each kind goes into one batch (additive and blended
// separately), so a court full of effects still costs a handful of draws; the batches keep their buffers.
internal sealed unsafe partial class LitRenderer
{
    private readonly MeshBatch _ghostBatch = new();
    private readonly MeshBatch _ghostAddBatch = new();
    private readonly MeshBatch _spriteAddBatch = new();
    private readonly MeshBatch _spriteBatch = new();
    private readonly List<FigurePart> _effectParts = new(64);
    private readonly List<AfterimageLayer> _layers = new();
    private readonly List<FigureRenderer> _trailFigures = new();
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<Component> _all = new(512);
    private SceneCamera? _effectCamera;
    private Mesh _quad;

    private void LoadEffects() => _quad = UnitMeshes.Disc();

    private void DisposeEffects()
    {
        _ghostBatch.Dispose();
        _ghostAddBatch.Dispose();
        _spriteAddBatch.Dispose();
        _spriteBatch.Dispose();
        Raylib.UnloadMesh(_quad);
    }

    private void DrawEffects(World world, Vector3 eye)
    {
        var started = FrameProfiler.Start();
        Collect(world);
        _ghostBatch.Begin();
        _ghostAddBatch.Begin();
        _spriteAddBatch.Begin();
        _spriteBatch.Begin();
        foreach (var layer in _layers)
        {
            var shown = layer.Shown;
            for (var s = 0; s < shown.Count; s++)
            {
                var snap = shown[s];
                // The body in the player's own colours, blended; the effect's glow as a shell around each part,
                // additive when the copy asks for it.
                var glow = snap.GlowOf();
                var glowBatch = snap.Additive ? _ghostAddBatch : _ghostBatch;
                var parts = snap.Parts;
                for (var i = 0; i < parts.Count; i++)
                {
                    var part = parts[i];
                    var color = snap.ColorOf(part.Color);
                    if (color.A > 2)
                    {
                        AddToBatch(_ghostBatch, part.Shape, part.Size, part.World, color, _sphereLow, _limb);
                    }
                    if (glow.A > 2)
                    {
                        AddToBatch(glowBatch, part.Shape, part.Size * FigureSnapshot.GlowScale, part.World, glow, _sphereLow, _limb);
                    }
                }
            }
        }
        foreach (var f in _trailFigures)
        {
            _effectParts.Clear();
            f.BuildParts(_effectParts);
            for (var k = 0; k < f.TrailOffsets.Length; k++)
            {
                var o = f.TrailOffsets[k];
                if (o.W <= 0f)
                {
                    continue;
                }
                var shift = Matrix4x4.CreateTranslation(o.X, o.Y, o.Z);
                var color = f.TrailColor with { A = (byte)Math.Clamp(o.W * 255f, 0f, 255f) };
                for (var i = 0; i < _effectParts.Count; i++)
                {
                    var part = _effectParts[i];
                    if (part.Shape != PrimitiveShape.Ring)
                    {
                        AddToBatch(_ghostAddBatch, part.Shape, part.Size, part.World * shift, color, _sphereLow, _limb);
                    }
                }
            }
        }
        var (right, up, facing) = Billboard(_effectCamera, eye);
        // Blended sprites cover what was drawn before them: an effect's layers go in their render queues' order.
        ParticleSystem.SortForDrawing(_systems);
        foreach (var ps in _systems)
        {
            if (ps.ParticleCount == 0)
            {
                continue;
            }
            var batch = ps.IsAdditive ? _spriteAddBatch : _spriteBatch;
            for (var i = 0; i < ps.ParticleCount; i++)
            {
                ps.GetParticle(i, out var at, out var size, out var color);
                if (color.A <= 2 || size <= 0f)
                {
                    continue;
                }
                batch.Add(_quad, new Matrix4x4(
                    right.X * size, right.Y * size, right.Z * size, 0f,
                    up.X * size, up.Y * size, up.Z * size, 0f,
                    facing.X, facing.Y, facing.Z, 0f,
                    at.X, at.Y, at.Z, 1f), color);
            }
        }
        _ghostBatch.Upload();
        _ghostAddBatch.Upload();
        _spriteAddBatch.Upload();
        _spriteBatch.Upload();
        FrameProfiler.Stop(FrameSection.Batch, started);

        // Translucent layers test depth against the solids but do not hide each other.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        SetSurfaceValues(Rgba.White, 0f, 1f, 0.35f);
        _ghostBatch.Draw(_material);
        // Glow: unlit colour added to what is behind.
        SetSurfaceValues(Rgba.White, 0f, 1f, 1f);
        _spriteBatch.Draw(_material);
        Raylib.BeginBlendMode(BlendMode.Additive);
        _ghostAddBatch.Draw(_material);
        _spriteAddBatch.Draw(_material);
        Raylib.EndBlendMode();
        foreach (var trail in _trails)
        {
            if (trail.PointCount < 2)
            {
                continue;
            }
            trail.GetPoint(0, out var a, out var ca);
            for (var i = 1; i < trail.PointCount; i++)
            {
                trail.GetPoint(i, out var b, out var cb);
                Raylib.DrawLine3D(a, b, new Color(ca.R, ca.G, ca.B, ca.A));
                a = b;
                ca = cb;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // The labels placed so far this frame: one that would cover another is drawn above it.
    private readonly List<(int X, int Y, int Width, int Height)> _labelRects = new();

    /// <summary>Floating text labels of the particle effects, drawn over the finished 3D image.</summary>
    public void DrawEffectLabels(World world, Camera3D camera)
    {
        if (!_ready)
        {
            return;
        }
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var scale = Raylib.GetScreenHeight() / 720f;
        _labelRects.Clear();
        foreach (var ps in _systems)
        {
            var alpha = ps.LabelAlpha;
            if (alpha <= 0.01f)
            {
                continue;
            }
            var at = ps.LabelPosition;
            if (Vector3.Dot(at - camera.Position, forward) <= 0.1f)
            {
                continue;
            }
            var screen = Raylib.GetWorldToScreen(at, camera);
            var size = Math.Max(10, (int)(ps.TextSize * scale));
            var width = UiFont.Measure(ps.Text, size);
            var x = (int)screen.X - width / 2;
            var y = TextPlacement.StackUp(_labelRects, x, (int)screen.Y - size / 2, width, size);
            var a = (byte)(alpha * 255f);
            var outline = new Color((byte)20, (byte)16, (byte)10, a);
            UiFont.Draw(ps.Text, x - 2, y + 2, size, outline);
            UiFont.Draw(ps.Text, x + 2, y - 2, size, outline);
            UiFont.Draw(ps.Text, x, y, size, new Color(ps.TextColor.R, ps.TextColor.G, ps.TextColor.B, a));
        }
    }

    // The camera's right and up axes and the direction toward it, for sprites that face the eye.
    // One walk over the scene for every kind the layer draws (the labels reuse it after the 3D pass).
    private void Collect(World world)
    {
        _layers.Clear();
        _trailFigures.Clear();
        _systems.Clear();
        _trails.Clear();
        _effectCamera = null;
        _all.Clear();
        world.CollectComponents(_all);
        foreach (var c in _all)
        {
            switch (c)
            {
                case AfterimageLayer l when l.Enabled && l.Shown.Count > 0:
                    _layers.Add(l);
                    break;
                case FigureRenderer f when f.Enabled && f.HasTrail:
                    _trailFigures.Add(f);
                    break;
                // A system inside an interface canvas lives in screen pixels: the interface painter draws it.
                case ParticleSystem p when p.Enabled && Canvas.Above(p.SceneObject) == null:
                    _systems.Add(p);
                    break;
                case TrailRenderer t when t.Enabled:
                    _trails.Add(t);
                    break;
                case SceneCamera cam when cam.Enabled && (_effectCamera == null || cam.Depth > _effectCamera.Depth):
                    _effectCamera = cam;
                    break;
            }
        }
    }

    private static (Vector3 Right, Vector3 Up, Vector3 Facing) Billboard(SceneCamera? best, Vector3 eye)
    {
        var forward = best != null ? best.Target - eye : new Vector3(0f, 0f, -1f);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : new Vector3(0f, 0f, -1f);
        var right = Vector3.Cross(forward, Vector3.UnitY);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(right, forward);
        return (right, up, -forward);
    }
}
