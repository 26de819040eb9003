using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Draws the run-time meshes of a world at their objects, in the material's colour: the skinned renderers as
/// static meshes (this engine has no GPU skinning) and the mesh renderers with their filters' meshes (radars,
/// generated aids). Its textures carry no pixels; shading by face direction keeps the shape readable.
/// </summary>
internal static class RuntimeMeshPainter
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.4f, 1f, 0.3f));

    public static void Draw(World world)
    {
        var skinned = SkinnedMeshRenderer.AllEnabled;
        var plain = MeshRenderer.AllEnabled;
        if (skinned.Count == 0 && plain.Count == 0)
        {
            return;
        }
        Rlgl.DisableBackfaceCulling();
        for (var r = 0; r < skinned.Count; r++)
        {
            var renderer = skinned[r];
            if (Drawable(renderer, world))
            {
                DrawMesh(renderer.sharedMesh, renderer.Transform.WorldMatrix, renderer.SharedMaterial?.Color ?? Rgba.White);
            }
        }
        for (var r = 0; r < plain.Count; r++)
        {
            var renderer = plain[r];
            if (Drawable(renderer, world))
            {
                DrawMesh(renderer.SceneObject.GetComponent<MeshFilter>()?.sharedMesh, renderer.Transform.WorldMatrix, renderer.SharedMaterial?.Color ?? Rgba.White);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static bool Drawable(Renderer renderer, World world) =>
        !renderer.Destroyed && renderer.Enabled && ReferenceEquals(renderer.World, world) && renderer.SceneObject.ActiveInHierarchy;

    /// <summary>One mesh's triangles at a world matrix; indices outside the vertices are skipped.</summary>
    public static void DrawMesh(Vantor.Platform.Assets.Mesh? mesh, Matrix4x4 m, Rgba colour)
    {
        if (mesh == null)
        {
            return;
        }
        var vertices = mesh.Vertices;
        var tri = mesh.Triangles;
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i + 2 < tri.Length; i += 3)
        {
            if ((uint)tri[i] >= (uint)vertices.Length || (uint)tri[i + 1] >= (uint)vertices.Length || (uint)tri[i + 2] >= (uint)vertices.Length)
            {
                continue;
            }
            var a = Vector3.Transform(vertices[tri[i]], m);
            var b = Vector3.Transform(vertices[tri[i + 1]], m);
            var c = Vector3.Transform(vertices[tri[i + 2]], m);
            var n = Vector3.Cross(b - a, c - a);
            var light = n.LengthSquared() > 0 ? 0.45f + 0.55f * MathF.Abs(Vector3.Dot(Vector3.Normalize(n), LightDirection)) : 1f;
            var shade = colour.Scaled(light);
            Rlgl.Color4ub(shade.R, shade.G, shade.B, shade.A);
            Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.Vertex3f(b.X, b.Y, b.Z);
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
        }
        Rlgl.End();
    }
}
