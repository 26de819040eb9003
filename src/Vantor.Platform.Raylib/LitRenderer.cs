using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Color = Raylib_cs.Color;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Draws the scene's primitives and figures as shaded solids: unit meshes scaled per draw, one directional light
/// with a hemispheric ambient and a highlight, soft blob shadows on the floor under everything that casts one.
/// </summary>
internal sealed unsafe class LitRenderer : IDisposable
{
    private const string VertexShader = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
out vec3 fragPosition;
out vec3 fragNormal;
void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    private const string FragmentShader = @"#version 330
in vec3 fragPosition;
in vec3 fragNormal;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPos;
uniform float specular;
uniform float shininess;
uniform float emission;
out vec4 finalColor;
void main()
{
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 l = normalize(-lightDir);
    float diffuse = max(dot(n, l), 0.0);
    float sky = 0.55 + 0.45 * clamp(n.y * 0.5 + 0.5, 0.0, 1.0);
    vec3 v = normalize(viewPos - fragPosition);
    vec3 h = normalize(l + v);
    float highlight = diffuse > 0.0 ? pow(max(dot(n, h), 0.0), shininess) * specular : 0.0;
    vec3 baseColor = colDiffuse.rgb;
    vec3 lit = baseColor * (ambientColor * sky + lightColor * diffuse) + lightColor * highlight;
    vec3 color = mix(lit, baseColor, clamp(emission, 0.0, 1.0));
    finalColor = vec4(pow(color, vec3(1.0 / 1.08)), colDiffuse.a);
}";

    private readonly List<(MeshPrimitive Primitive, PrimitiveMaterial? Material)> _primitives = new();
    private readonly List<FigurePart> _parts = new();
    private readonly List<(PrimitiveShape Shape, Vector3 Size, Matrix4x4 World, Rgba Color, PrimitiveMaterial? Material)> _transparent = new();
    private readonly List<(Vector3 At, float Radius, float Height)> _shadows = new();
    private Shader _shader;
    private Material _material;
    private Mesh _cube;
    private Mesh _sphere;
    private Mesh _cylinder;
    private int _locLightDir;
    private int _locLightColor;
    private int _locAmbient;
    private int _locViewPos;
    private int _locSpecular;
    private int _locShininess;
    private int _locEmission;
    private bool _ready;

    public void Load()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_shader, "matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_shader, "matNormal");
        _locLightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _locViewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _locSpecular = Raylib.GetShaderLocation(_shader, "specular");
        _locShininess = Raylib.GetShaderLocation(_shader, "shininess");
        _locEmission = Raylib.GetShaderLocation(_shader, "emission");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _sphere = Raylib.GenMeshSphere(0.5f, 14, 20);
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 18);
        _ready = true;
    }

    public void Draw(World world, Vector3 eye)
    {
        if (!_ready)
        {
            return;
        }
        var light = FindLight(world);
        var dir = light?.Direction ?? Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        var lc = ToVec(light?.Color ?? new Rgba(255, 246, 232)) * (light?.Intensity ?? 1f);
        var amb = ToVec(light?.Ambient ?? new Rgba(92, 98, 112));
        var softness = light?.ShadowSoftness ?? 1.4f;
        Raylib.SetShaderValue(_shader, _locLightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locLightColor, lc, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locAmbient, amb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locViewPos, eye, ShaderUniformDataType.Vec3);

        _primitives.Clear();
        _transparent.Clear();
        _shadows.Clear();
        foreach (var p in world.FindComponents<MeshPrimitive>())
        {
            if (p.IsActiveAndEnabled)
            {
                _primitives.Add((p, p.GetComponent<PrimitiveMaterial>()));
            }
        }
        // Floor pieces (flat, low) first and unshadowed; then the shadows; then every solid on top.
        foreach (var (p, m) in _primitives)
        {
            if (IsFloor(p))
            {
                DrawPrimitive(p, m);
            }
        }
        foreach (var (p, _) in _primitives)
        {
            if (p.CastsShadow)
            {
                var pos = p.Transform.Position;
                _shadows.Add((pos, MathF.Max(p.Size.X, p.Size.Z) * 0.55f, MathF.Max(0f, pos.Y - p.Size.Y * 0.5f)));
            }
        }
        foreach (var f in world.FindComponents<FigureRenderer>())
        {
            if (f.IsActiveAndEnabled && f.CastsShadow)
            {
                var pos = f.Transform.Position;
                _shadows.Add((pos, 0.42f * f.Scale, MathF.Max(0f, f.Pose.Lift)));
            }
        }
        DrawShadows(dir, softness);
        foreach (var (p, m) in _primitives)
        {
            if (!IsFloor(p))
            {
                DrawPrimitive(p, m);
            }
        }
        foreach (var f in world.FindComponents<FigureRenderer>())
        {
            if (!f.IsActiveAndEnabled)
            {
                continue;
            }
            _parts.Clear();
            f.BuildParts(_parts);
            var m = f.GetComponent<PrimitiveMaterial>();
            foreach (var part in _parts)
            {
                DrawSolid(part.Shape, part.Size, part.World, part.Color, m);
            }
        }
        // See-through solids last, so what is behind them is already drawn.
        Rlgl.DisableDepthMask();
        foreach (var t in _transparent)
        {
            DrawOpaque(t.Shape, t.Size, t.World, t.Color, t.Material);
        }
        Rlgl.EnableDepthMask();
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
        Raylib.UnloadShader(_shader);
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
                Raylib.DrawMesh(_cube, _material, Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * world));
                break;
            case PrimitiveShape.Sphere:
                Raylib.DrawMesh(_sphere, _material, Matrix4x4.Transpose(Matrix4x4.CreateScale(size.X, size.Y == size.X || size.Y <= 0 ? size.X : size.Y, size.Z == size.X || size.Z <= 0 ? size.X : size.Z) * world));
                break;
            case PrimitiveShape.Cylinder:
                Raylib.DrawMesh(_cylinder, _material, Matrix4x4.Transpose(Matrix4x4.CreateScale(size.X, size.Y, size.Z <= 0 ? size.X : size.Z) * world));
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

    private void SetSurface(Rgba color, PrimitiveMaterial? m)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(color.R, color.G, color.B, color.A);
        var shine = m?.Specular ?? 0.12f;
        var shin = m?.Shininess ?? 20f;
        var emis = m?.Emission ?? 0f;
        Raylib.SetShaderValue(_shader, _locSpecular, shine, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locShininess, shin, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locEmission, emis, ShaderUniformDataType.Float);
    }

    // A ring (or arc) as short lit tubes between points of the circle, centred on local +X.
    private void DrawRing(float radius, float thickness, float sweepDegrees, Matrix4x4 world)
    {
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
            var m = Matrix4x4.CreateScale(thickness, len, thickness)
                * Matrix4x4.CreateFromQuaternion(HoopBuilder.RotationFromUp(d))
                * Matrix4x4.CreateTranslation(prev - d * 0.02f) * world;
            Raylib.DrawMesh(_cylinder, _material, Matrix4x4.Transpose(m));
            prev = next;
        }
    }

    private void DrawShadows(Vector3 lightDir, float softness)
    {
        // Stacked discs, widest first and each a hair higher, add up to a dark core with a soft edge.
        const int layers = 12;
        var slide = lightDir.Y < -0.05f ? new Vector2(lightDir.X, lightDir.Z) / -lightDir.Y : Vector2.Zero;
        foreach (var (at, radius, height) in _shadows)
        {
            var fade = Math.Clamp(1f - height / 5f, 0.2f, 1f);
            var spread = 1f + height * 0.12f;
            var centre = new Vector3(at.X + slide.X * height * 0.35f, 0f, at.Z + slide.Y * height * 0.35f);
            for (var i = 0; i < layers; i++)
            {
                var k = i / (float)(layers - 1);
                var r = radius * spread * (softness - (softness - 0.55f) * k);
                var alpha = (int)(22 * fade);
                Raylib.DrawCylinder(new Vector3(centre.X, 0.014f + i * 0.0008f, centre.Z), r, r, 0.001f, 28, new Color(0, 0, 0, alpha));
            }
        }
    }

    private static SceneLight? FindLight(World world)
    {
        SceneLight? best = null;
        foreach (var l in world.FindComponents<SceneLight>())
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
