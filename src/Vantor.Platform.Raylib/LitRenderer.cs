using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Diagnostics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Color = Raylib_cs.Color;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Draws the scene's primitives and figures as shaded solids: unit meshes scaled per draw, one directional light
/// with a hemispheric ambient and a highlight, soft blob shadows on the floor under everything that casts one.
/// </summary>
internal sealed unsafe partial class LitRenderer : IDisposable
{
    // The light that does not depend on where the eye is (sky, sun, glow) is worked out per vertex: on a flat face
    // it is the same at every point, and a software rasteriser pays for every instruction of the pixel stage at
    // every pixel. Only the highlight, which moves with the eye, is left to the pixels.
    private const string VertexShader = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 toLight;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform float emission;
out vec3 fragPosition;
out vec3 fragNormal;
out vec4 fragColor;
out vec3 fragLit;
void main()
{
    fragColor = vertexColor;
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragNormal = n;
    vec3 l = toLight;
    vec3 baseColor = colDiffuse.rgb * vertexColor.rgb;
    float diffuse = max(dot(n, l), 0.0);
    float sky = 0.55 + 0.45 * clamp(n.y * 0.5 + 0.5, 0.0, 1.0);
    vec3 lit = baseColor * (ambientColor * sky + lightColor * diffuse);
    fragLit = pow(mix(lit, baseColor, clamp(emission, 0.0, 1.0)), vec3(1.0 / 1.08));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    private const string FragmentShader = @"#version 330
in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;
in vec3 fragLit;
uniform vec4 colDiffuse;
uniform vec3 toLight;
uniform vec3 lightColor;
uniform vec3 viewPos;
uniform float specular;
uniform float shininess;
uniform float emission;
out vec4 finalColor;
void main()
{
    vec3 color = fragLit;
    if (specular > 0.0)
    {
        vec3 n = gl_FrontFacing ? fragNormal : -fragNormal;
        vec3 l = toLight;
        float nl = dot(n, l);
        if (nl > 0.0)
        {
            vec3 h = normalize(l + normalize(viewPos - fragPosition));
            color += lightColor * (pow(max(dot(n, h), 0.0), shininess) * specular * (1.0 - clamp(emission, 0.0, 1.0)));
        }
    }
    finalColor = vec4(color, colDiffuse.a * fragColor.a);
}";

    // The baked court's program: the same light, highlight included, worked out at the corners. The court's boxes
    // are cut into cells of at most a unit (UnitMeshes.GridCells), over which the highlight changes too little
    // to tell from working it out at every pixel; the pixel stage is then a copy, where the highlight made it two
    // thirds of the court's drawing on a software rasteriser.
    private const string CornerVertexShader = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 toLight;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPos;
uniform float specular;
uniform float shininess;
uniform float emission;
out vec4 fragColor;
out vec3 fragLit;
void main()
{
    fragColor = vertexColor;
    vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    vec3 l = toLight;
    vec3 baseColor = colDiffuse.rgb * vertexColor.rgb;
    float nl = dot(n, l);
    float sky = 0.55 + 0.45 * clamp(n.y * 0.5 + 0.5, 0.0, 1.0);
    vec3 lit = baseColor * (ambientColor * sky + lightColor * max(nl, 0.0));
    vec3 color = pow(mix(lit, baseColor, clamp(emission, 0.0, 1.0)), vec3(1.0 / 1.08));
    if (specular > 0.0 && nl > 0.0)
    {
        vec3 h = normalize(l + normalize(viewPos - position));
        color += lightColor * (pow(max(dot(n, h), 0.0), shininess) * specular * (1.0 - clamp(emission, 0.0, 1.0)));
    }
    fragLit = color;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    private const string CornerFragmentShader = @"#version 330
in vec4 fragColor;
in vec3 fragLit;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main()
{
    finalColor = vec4(fragLit, colDiffuse.a * fragColor.a);
}";

    // The world's pieces, gathered once per drawing into lists that keep their room: walking the world through an
    // enumerator made a new one for every walk of every frame.
    private readonly List<MeshPrimitive> _meshes = new(256);
    private readonly List<FigureRenderer> _figures = new(16);
    private readonly List<SceneLight> _lights = new(4);
    // The frame's floor pieces (the opaque ones and the rings), in the order they come, a new run at every change
    // of surface kind (as the baked court's): a ring was a draw for each of its pieces.
    private readonly List<((float Specular, float Shininess, float Emission) Key, MeshBatch Batch)> _floorRuns = new();
    private int _floorRunCount;
    private readonly List<(MeshPrimitive Primitive, PrimitiveMaterial? Material)> _primitives = new();
    private readonly List<FigurePart> _parts = new();
    private readonly List<(PrimitiveShape Shape, Vector3 Size, Matrix4x4 World, Rgba Color, PrimitiveMaterial? Material)> _transparent = new();
    private readonly List<(Vector3 At, float Radius, float Height)> _shadows = new();
    private readonly List<Matrix4x4> _ringSegments = new(64);
    // In creation order, a new run at every change of surface kind: flat floor pieces lie a few millimetres apart
    // and must keep the order in which they were laid.
    private readonly List<((float Specular, float Shininess, float Emission) Key, MeshBatch Batch)> _staticBatches = new();
    private readonly Dictionary<(float Specular, float Shininess, float Emission), MeshBatch> _figureBatches = new();
    private (int Count, long Sum) _staticSignature = (-1, 0);
    private Mesh _sphereLow;
    private Mesh _tube;
    private Mesh _openTube;
    private Mesh _limb;
    private Material _shadowMaterial;
    private Mesh _shadowDisc;
    private readonly MeshBatch _shadowBatch = new();
    private float _shadowDiscSoftness = -1f;
    private readonly Dictionary<(int X, int Y, int Z), Mesh> _gridBoxes = new();
    private LitProgram _pixel = null!;
    private LitProgram _corner = null!;
    private Material _material;
    private Mesh _cube;
    private Mesh _sphere;
    private Mesh _cylinder;
    private bool _ready;

    public void Load()
    {
        _pixel = LitProgram.Load(VertexShader, FragmentShader);
        _corner = LitProgram.Load(CornerVertexShader, CornerFragmentShader);
        _material = _pixel.Material;
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _sphere = UnitMeshes.Sphere(14, 20);
        _cylinder = UnitMeshes.Cylinder(18);
        // Batched figures place every vertex on the CPU each frame: their joints and heads need fewer.
        _sphereLow = UnitMeshes.Sphere(8, 12);
        // Rings are strings of short thin tubes: a few sides are enough at their size.
        _tube = UnitMeshes.Cylinder(8);
        _openTube = UnitMeshes.Cylinder(8, caps: false);
        // Limbs, posts and strands are a few pixels across: twelve smooth sides show no corners at that size.
        _limb = UnitMeshes.Cylinder(12);
        _shadowMaterial = Raylib.LoadMaterialDefault();
        LoadEffects();
        _ready = true;
    }

    // Each piece is drawn by the cameras whose mask holds its layer (see InMask). The effects, which carry no
    // layers of their own, go with the main camera: a camera that draws only the court leaves them out.
    private const int NotRestLayers = (1 << 10) | (1 << 12) | (1 << 14) | (1 << 21);

    public void Draw(World world, Vector3 eye) => Draw(world, eye, -1);

    public void Draw(World world, Vector3 eye, int cullingMask)
    {
        if (!_ready)
        {
            return;
        }
        var drawRest = (cullingMask & ~NotRestLayers) != 0;
        _lights.Clear();
        world.CollectComponents(_lights);
        var light = FindLight(_lights);
        var dir = light?.Direction ?? Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        var lc = ToVec(light?.Color ?? new Rgba(255, 246, 232)) * (light?.Intensity ?? 1f);
        var amb = ToVec(light?.Ambient ?? new Rgba(92, 98, 112));
        var softness = light?.ShadowSoftness ?? 1.4f;
        // Normalised once here rather than at every vertex and pixel.
        var toLight = dir.LengthSquared() > 0f ? Vector3.Normalize(-dir) : Vector3.UnitY;
        _pixel.SetLight(toLight, lc, amb, eye);
        _corner.SetLight(toLight, lc, amb, eye);

        _primitives.Clear();
        _transparent.Clear();
        _shadows.Clear();
        var staticCount = 0;
        var staticSum = 0L;
        _meshes.Clear();
        world.CollectComponents(_meshes);
        _figures.Clear();
        world.CollectComponents(_figures);
        foreach (var p in _meshes)
        {
            if (!p.IsActiveAndEnabled)
            {
                continue;
            }
            if (IsBaked(p))
            {
                staticCount++;
                staticSum += System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(p);
                continue;
            }
            if (InMask(cullingMask, p.SceneObject))
            {
                _primitives.Add((p, p.GetComponent<PrimitiveMaterial>()));
            }
        }
        if (_staticSignature != (staticCount, staticSum))
        {
            Bake();
            _staticSignature = (staticCount, staticSum);
        }
        // The baked court first, then floor pieces (flat, low) unshadowed; then the shadows; then every solid on top.
        // The court's runs go last-laid first: what was laid on top (lines, paint, stands) then hides what lies under
        // it (planks, the apron) before that is shaded, which a software rasteriser would otherwise shade in vain.
        // The near clip plane keeps the depth buffer fine enough to tell pieces a few millimetres apart.
        for (var i = _staticBatches.Count - 1; i >= 0; i--)
        {
            if (!InMask(cullingMask, _staticLayers[i]) || (Reflection && _staticFlat[i]))
            {
                continue;
            }
            var (key, batch) = _staticBatches[i];
            _corner.SetSurface(Rgba.White, key.Specular, key.Shininess, key.Emission);
            batch.Draw(_corner.Material);
        }
        if (!Reflection)
        {
            DrawFloorPieces();
        }
        foreach (var (p, _) in _primitives)
        {
            if (p.CastsShadow)
            {
                var pos = p.Transform.Position;
                _shadows.Add((pos, MathF.Max(p.Size.X, p.Size.Z) * 0.55f, MathF.Max(0f, pos.Y - p.Size.Y * 0.5f)));
            }
        }
        foreach (var f in _figures)
        {
            if (f.IsActiveAndEnabled && f.CastsShadow && InMask(cullingMask, f.SceneObject))
            {
                var pos = f.Transform.Position;
                _shadows.Add((pos, 0.42f * f.Scale, MathF.Max(0f, f.Pose.Lift)));
            }
        }
        if (!Reflection)
        {
            DrawShadows(dir, softness);
        }
        // Everything else that is solid goes into the per-frame batches with the figures: one draw per surface kind.
        var batching = FrameProfiler.Start();
        foreach (var b in _figureBatches.Values)
        {
            b.Begin();
        }
        foreach (var (p, m) in _primitives)
        {
            if (IsFloor(p))
            {
                continue;
            }
            if (p.Color.A < 250)
            {
                DrawPrimitive(p, m);
                continue;
            }
            var batch = BatchFor(_figureBatches, m);
            if (p.Shape == PrimitiveShape.Ring)
            {
                AddRing(batch, p.Size, p.SweepDegrees, p.Transform.WorldMatrix, p.Color);
                continue;
            }
            AddToBatch(batch, p.Shape, p.Size, p.Transform.WorldMatrix, p.Color, _sphereLow, _limb);
        }
        foreach (var f in _figures)
        {
            if (!f.IsActiveAndEnabled || !InMask(cullingMask, f.SceneObject))
            {
                continue;
            }
            _parts.Clear();
            f.BuildParts(_parts);
            var m = f.GetComponent<PrimitiveMaterial>();
            var batch = BatchFor(_figureBatches, m);
            foreach (var part in _parts)
            {
                if (part.Color.A < 250)
                {
                    DrawSolid(part.Shape, part.Size, part.World, part.Color, m);
                    continue;
                }
                if (part.Shape == PrimitiveShape.Ring)
                {
                    AddRing(batch, part.Size, 360f, part.World, part.Color);
                    continue;
                }
                AddToBatch(batch, part.Shape, part.Size, part.World, part.Color, _sphereLow, _limb);
            }
        }
        foreach (var b in _figureBatches.Values)
        {
            b.Upload();
        }
        FrameProfiler.Stop(FrameSection.Batch, batching);
        DrawBatches(_figureBatches);
        // See-through solids last, so what is behind them is already drawn.
        Rlgl.DisableDepthMask();
        foreach (var t in _transparent)
        {
            DrawOpaque(t.Shape, t.Size, t.World, t.Color, t.Material);
        }
        Rlgl.EnableDepthMask();
        if (drawRest)
        {
            DrawEffects(world, eye);
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }
        _ready = false;
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        foreach (var (_, b) in _staticBatches)
        {
            b.Dispose();
        }
        foreach (var (_, b) in _floorRuns)
        {
            b.Dispose();
        }
        foreach (var b in _figureBatches.Values)
        {
            b.Dispose();
        }
        _shadowBatch.Dispose();
        DisposeEffects();
        Raylib.UnloadMesh(_sphereLow);
        Raylib.UnloadMesh(_tube);
        Raylib.UnloadMesh(_openTube);
        Raylib.UnloadMesh(_limb);
        if (_shadowDiscSoftness >= 0f)
        {
            Raylib.UnloadMesh(_shadowDisc);
        }
        foreach (var m in _gridBoxes.Values)
        {
            Raylib.UnloadMesh(m);
        }
        _gridBoxes.Clear();
        _pixel.Dispose();
        _corner.Dispose();
    }

    // Opaque static pieces are baked; see-through ones keep their own draw so they blend over what is behind.
    private static bool IsBaked(MeshPrimitive p) => p.Static && p.Color.A >= 250;

    private void Bake()
    {
        foreach (var (_, b) in _staticBatches)
        {
            b.Dispose();
        }
        _staticBatches.Clear();
        _staticLayers.Clear();
        _staticFlat.Clear();
        foreach (var p in _meshes)
        {
            if (!p.IsActiveAndEnabled || !IsBaked(p))
            {
                continue;
            }
            var m0 = p.GetComponent<PrimitiveMaterial>();
            var key = (m0?.Specular ?? 0.12f, m0?.Shininess ?? 20f, m0?.Emission ?? 0f);
            var layer = p.SceneObject.Layer;
            var flat = IsFloor(p);
            if (_staticBatches.Count == 0 || _staticBatches[^1].Key != key || _staticLayers[^1] != layer || _staticFlat[^1] != flat)
            {
                _staticBatches.Add((key, new MeshBatch()));
                _staticLayers.Add(layer);
                _staticFlat.Add(flat);
            }
            var batch = _staticBatches[^1].Batch;
            var w = p.Transform.WorldMatrix;
            if (p.Shape == PrimitiveShape.Ring)
            {
                AddRing(batch, p.Size, p.SweepDegrees, w, p.Color);
                continue;
            }
            if (p.Shape == PrimitiveShape.Box)
            {
                var model = Matrix4x4.CreateScale(p.Size) * w;
                batch.Add(GridBox(UnitMeshes.GridCells(model)), model, p.Color);
                continue;
            }
            AddToBatch(batch, p.Shape, p.Size, w, p.Color, _sphere, _cylinder);
        }
        foreach (var (_, b) in _staticBatches)
        {
            b.Upload();
        }
    }

    // Floor pieces lie flat and low, unshadowed, under the shadows. Opaque pieces and rings (see-through ones too,
    // which were drawn in their place) go into runs of one surface kind each, with the same unit solids their own
    // draws used (a ring's pieces the full cylinder), in their order: the triangles of a run are drawn and blended
    // in the order the draws came. Other see-through pieces wait for the end of the scene, as before.
    private void DrawFloorPieces()
    {
        for (var i = 0; i < _floorRunCount; i++)
        {
            _floorRuns[i].Batch.Begin();
        }
        _floorRunCount = 0;
        foreach (var (p, m) in _primitives)
        {
            if (!IsFloor(p))
            {
                continue;
            }
            if (p.Color.A < 250 && p.Shape != PrimitiveShape.Ring)
            {
                DrawPrimitive(p, m);
                continue;
            }
            var key = (m?.Specular ?? 0.12f, m?.Shininess ?? 20f, m?.Emission ?? 0f);
            if (_floorRunCount == 0 || _floorRuns[_floorRunCount - 1].Key != key)
            {
                if (_floorRunCount == _floorRuns.Count)
                {
                    _floorRuns.Add((key, new MeshBatch()));
                }
                else
                {
                    _floorRuns[_floorRunCount] = (key, _floorRuns[_floorRunCount].Batch);
                }
                _floorRuns[_floorRunCount].Batch.Begin();
                _floorRunCount++;
            }
            var batch = _floorRuns[_floorRunCount - 1].Batch;
            if (p.Shape == PrimitiveShape.Ring)
            {
                RingSegments(p.Size.X * 0.5f, MathF.Max(p.Size.Y, 0.005f), Math.Clamp(p.SweepDegrees, 0f, 360f), p.Transform.WorldMatrix);
                foreach (var seg in _ringSegments)
                {
                    batch.Add(_cylinder, seg, p.Color);
                }
                continue;
            }
            AddToBatch(batch, p.Shape, p.Size, p.Transform.WorldMatrix, p.Color, _sphere, _cylinder);
        }
        for (var i = 0; i < _floorRunCount; i++)
        {
            var (key, batch) = _floorRuns[i];
            batch.Upload();
            SetSurfaceValues(Rgba.White, key.Specular, key.Shininess, key.Emission);
            batch.Draw(_material);
        }
    }

    private Mesh GridBox((int X, int Y, int Z) cells)
    {
        if (!_gridBoxes.TryGetValue(cells, out var mesh))
        {
            mesh = UnitMeshes.GridBox(cells);
            _gridBoxes[cells] = mesh;
        }
        return mesh;
    }

    // A ring's pieces are thin tubes; a closed ring's pieces end inside each other and need no caps.
    private void AddRing(MeshBatch batch, Vector3 size, float sweepDegrees, Matrix4x4 world, Rgba color)
    {
        var sweep = Math.Clamp(sweepDegrees, 0f, 360f);
        RingSegments(size.X * 0.5f, MathF.Max(size.Y, 0.005f), sweep, world);
        var tube = sweep >= 360f ? _openTube : _tube;
        foreach (var seg in _ringSegments)
        {
            batch.Add(tube, seg, color);
        }
    }

    private void AddToBatch(MeshBatch batch, PrimitiveShape shape, Vector3 size, Matrix4x4 world, Rgba color, Mesh sphere, Mesh cylinder)
    {
        switch (shape)
        {
            case PrimitiveShape.Box:
                batch.Add(_cube, Matrix4x4.CreateScale(size) * world, color);
                break;
            case PrimitiveShape.Sphere:
                batch.Add(sphere, Matrix4x4.CreateScale(size.X, size.Y == size.X || size.Y <= 0 ? size.X : size.Y, size.Z == size.X || size.Z <= 0 ? size.X : size.Z) * world, color);
                break;
            case PrimitiveShape.Cylinder:
                batch.Add(cylinder, Matrix4x4.CreateScale(size.X, size.Y, size.Z <= 0 ? size.X : size.Z) * world, color);
                break;
        }
    }

    private static MeshBatch BatchFor(Dictionary<(float, float, float), MeshBatch> batches, PrimitiveMaterial? m)
    {
        var key = (m?.Specular ?? 0.12f, m?.Shininess ?? 20f, m?.Emission ?? 0f);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new MeshBatch();
            batches[key] = batch;
        }
        return batch;
    }

    private void DrawBatches(Dictionary<(float Specular, float Shininess, float Emission), MeshBatch> batches)
    {
        foreach (var (key, batch) in batches)
        {
            SetSurfaceValues(Rgba.White, key.Specular, key.Shininess, key.Emission);
            batch.Draw(_material);
        }
    }

    private static bool IsFloor(MeshPrimitive p) =>
        !p.CastsShadow && p.Size.Y <= 0.12f && p.Transform.Position.Y <= 0.05f;

    private void DrawSolid(PrimitiveShape shape, Vector3 size, Matrix4x4 world, Rgba color, PrimitiveMaterial? m)
    {
        if (color.A < 250)
        {
            _transparent.Add((shape, size, world, color, m));
            return;
        }
        DrawOpaque(shape, size, world, color, m);
    }

    private void DrawOpaque(PrimitiveShape shape, Vector3 size, Matrix4x4 world, Rgba color, PrimitiveMaterial? m)
    {
        SetSurface(color, m);
        switch (shape)
        {
            case PrimitiveShape.Box:
                Submit(_cube, _material, Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * world));
                break;
            case PrimitiveShape.Sphere:
                Submit(_sphere, _material, Matrix4x4.Transpose(Matrix4x4.CreateScale(size.X, size.Y == size.X || size.Y <= 0 ? size.X : size.Y, size.Z == size.X || size.Z <= 0 ? size.X : size.Z) * world));
                break;
            case PrimitiveShape.Cylinder:
                Submit(_cylinder, _material, Matrix4x4.Transpose(Matrix4x4.CreateScale(size.X, size.Y, size.Z <= 0 ? size.X : size.Z) * world));
                break;
            case PrimitiveShape.Ring:
                DrawRing(size.X * 0.5f, MathF.Max(size.Y, 0.005f), 360f, world);
                break;
        }
    }

    private void DrawPrimitive(MeshPrimitive p, PrimitiveMaterial? m)
    {
        if (p.Shape != PrimitiveShape.Ring)
        {
            DrawSolid(p.Shape, p.Size, p.Transform.WorldMatrix, p.Color, m);
            return;
        }
        SetSurface(p.Color, m);
        DrawRing(p.Size.X * 0.5f, MathF.Max(p.Size.Y, 0.005f), Math.Clamp(p.SweepDegrees, 0f, 360f), p.Transform.WorldMatrix);
    }

    private void SetSurface(Rgba color, PrimitiveMaterial? m) =>
        SetSurfaceValues(color, m?.Specular ?? 0.12f, m?.Shininess ?? 20f, m?.Emission ?? 0f);

    private void SetSurfaceValues(Rgba color, float shine, float shin, float emis) => _pixel.SetSurface(color, shine, shin, emis);

    // A ring (or arc) as short lit tubes between points of the circle, centred on local +X.
    private void DrawRing(float radius, float thickness, float sweepDegrees, Matrix4x4 world)
    {
        RingSegments(radius, thickness, sweepDegrees, world);
        foreach (var m in _ringSegments)
        {
            Submit(_cylinder, _material, Matrix4x4.Transpose(m));
        }
    }

    private void RingSegments(float radius, float thickness, float sweepDegrees, Matrix4x4 world)
    {
        _ringSegments.Clear();
        var sweep = sweepDegrees * MathF.PI / 180f;
        // About one tube per 0.4 units of arc (scaled by the object's size), but never a visibly cornered circle.
        var scale = MathF.Cbrt(MathF.Abs(world.GetDeterminant()));
        var segments = Math.Clamp((int)MathF.Ceiling(sweep * radius * (scale > 0f ? scale : 1f) / 0.4f), Math.Max(2, (int)(sweepDegrees / 15f)), 64);
        var start = -sweep * 0.5f;
        var prev = new Vector3(MathF.Cos(start) * radius, 0f, MathF.Sin(start) * radius);
        for (var i = 1; i <= segments; i++)
        {
            var a = start + i * sweep / segments;
            var next = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            var d = next - prev;
            var len = d.Length() * 1.04f;
            _ringSegments.Add(Matrix4x4.CreateScale(thickness, len, thickness)
                * Matrix4x4.CreateFromQuaternion(HoopBuilder.RotationFromUp(d))
                * Matrix4x4.CreateTranslation(prev - d * 0.02f) * world);
            prev = next;
        }
    }

    // One disc per shadow whose vertex alpha falls from a dark core to a clear edge: the look of twelve stacked
    // discs, widest first, at one draw.
    private const int ShadowLayers = 12;


    private void DrawShadows(Vector3 lightDir, float softness)
    {
        if (softness != _shadowDiscSoftness)
        {
            BuildShadowDisc(softness);
        }
        var slide = lightDir.Y < -0.05f ? new Vector2(lightDir.X, lightDir.Z) / -lightDir.Y : Vector2.Zero;
        // All shadows in one batch: overlapping ones still darken each other in the order they are listed.
        _shadowBatch.Begin();
        foreach (var (at, radius, height) in _shadows)
        {
            var fade = Math.Clamp(1f - height / 5f, 0.2f, 1f);
            var spread = 1f + height * 0.12f;
            var centre = new Vector3(at.X + slide.X * height * 0.35f, 0.014f, at.Z + slide.Y * height * 0.35f);
            var r = radius * spread;
            _shadowBatch.Add(_shadowDisc, Matrix4x4.CreateScale(r, 1f, r) * Matrix4x4.CreateTranslation(centre), new Rgba(255, 255, 255, (byte)(int)(255 * fade)));
        }
        _shadowBatch.Upload();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _shadowMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        _shadowBatch.Draw(_shadowMaterial);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // Ring k (0 outermost) lies at the radius of layer k with k layers inside its edge; the innermost ring is also
    // the edge of the core, which all twelve layers cover, so the core has its own copy of it.
    private void BuildShadowDisc(float softness)
    {
        if (_shadowDiscSoftness >= 0f)
        {
            Raylib.UnloadMesh(_shadowDisc);
        }
        _shadowDiscSoftness = softness;
        const int slices = 28;
        const float layerAlpha = 22f / 255f;
        var rings = ShadowLayers;
        var triangles = slices * (1 + (2 * (rings - 1)));
        var vertices = (slices * (rings + 1)) + 1;
        var mesh = new Mesh(vertices, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = 0;
        var t = 0;
        float RadiusOf(int k) => softness - ((softness - 0.55f) * k / (ShadowLayers - 1));
        byte AlphaOf(int layersInside) => (byte)(255 * (1f - MathF.Pow(1f - layerAlpha, layersInside)));
        int Put(float x, float z, byte alpha)
        {
            mesh.Vertices[v * 3] = x;
            mesh.Vertices[(v * 3) + 1] = 0f;
            mesh.Vertices[(v * 3) + 2] = z;
            mesh.Normals[v * 3] = 0f;
            mesh.Normals[(v * 3) + 1] = 1f;
            mesh.Normals[(v * 3) + 2] = 0f;
            mesh.Colors[v * 4] = 0;
            mesh.Colors[(v * 4) + 1] = 0;
            mesh.Colors[(v * 4) + 2] = 0;
            mesh.Colors[(v * 4) + 3] = alpha;
            return v++;
        }
        void Triangle(int a, int b, int c)
        {
            mesh.Indices[t++] = (ushort)a;
            mesh.Indices[t++] = (ushort)b;
            mesh.Indices[t++] = (ushort)c;
        }
        // Vertex (ring k, slice s) at k * slices + s; ring "rings" is the core's copy of the innermost ring.
        for (var k = 0; k <= rings; k++)
        {
            var radius = RadiusOf(Math.Min(k, rings - 1));
            var alpha = k == 0 ? (byte)0 : AlphaOf(k);
            for (var s = 0; s < slices; s++)
            {
                var a = s * MathF.Tau / slices;
                Put(MathF.Cos(a) * radius, MathF.Sin(a) * radius, alpha);
            }
        }
        var centre = Put(0f, 0f, AlphaOf(rings));
        for (var s = 0; s < slices; s++)
        {
            var s1 = (s + 1) % slices;
            for (var k = 0; k < rings - 1; k++)
            {
                int o0 = (k * slices) + s, o1 = (k * slices) + s1, i0 = o0 + slices, i1 = o1 + slices;
                // Counter-clockwise seen from above.
                Triangle(o0, i1, o1);
                Triangle(o0, i0, i1);
            }
            Triangle(centre, (rings * slices) + s1, (rings * slices) + s);
        }
        Raylib.UploadMesh(ref mesh, false);
        _shadowDisc = mesh;
    }

    private static void Submit(Mesh mesh, Material material, Matrix4x4 transform)
    {
        FrameProfiler.CountDraw(mesh.VertexCount);
        Raylib.DrawMesh(mesh, material, transform);
    }

    private static SceneLight? FindLight(List<SceneLight> lights)
    {
        SceneLight? best = null;
        foreach (var l in lights)
        {
            if (l.IsActiveAndEnabled && (best == null || l.Intensity > best.Intensity))
            {
                best = l;
            }
        }
        return best;
    }

    private static Vector3 ToVec(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
