/*
 * Draws the world's skinned renderers in a single Draw pass that filters them, transforms each
 * mesh's triangles to world space on the CPU and submits them with one flat colour per triangle.
 * No bone pose is applied. Backface culling is global state, switched off for the pass and back on
 * at its end.
 */
using System.Numerics;
using Raylib_cs;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// Draws the skinned renderers of a world as static meshes at their objects, in the material's colour: this
/// engine has no GPU skinning, and its textures carry no pixels. Shading by face direction keeps the shape readable.
/// </summary>
internal static class SkinnedMeshPainter
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.4f, 1f, 0.3f));

    public static void Draw(World world)
    {
        var all = SkinnedMeshRenderer.AllEnabled;
        if (all.Count == 0)
        {
            return;
        }
        Rlgl.DisableBackfaceCulling();
        for (var r = 0; r < all.Count; r++)
        {
            var renderer = all[r];
            var mesh = renderer.sharedMesh;
            // The renderer list is not limited to one world, so the reference check keeps other
            // worlds' meshes out.
            if (mesh == null || renderer.Destroyed || !ReferenceEquals(renderer.World, world) || !renderer.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            var colour = renderer.SharedMaterial?.Color ?? Rgba.White;
            var m = renderer.Transform.WorldMatrix;
            var vertices = mesh.Vertices;
            var tri = mesh.Triangles;
            Rlgl.Begin(DrawMode.Triangles);
            for (var i = 0; i + 2 < tri.Length; i += 3)
            {
                // Casting to uint makes a negative index huge (-1 becomes 4294967295), so one
                // comparison rejects both ends.
                if ((uint)tri[i] >= (uint)vertices.Length || (uint)tri[i + 1] >= (uint)vertices.Length || (uint)tri[i + 2] >= (uint)vertices.Length)
                {
                    continue;
                }
                var a = Vector3.Transform(vertices[tri[i]], m);
                var b = Vector3.Transform(vertices[tri[i + 1]], m);
                var c = Vector3.Transform(vertices[tri[i + 2]], m);
                var n = Vector3.Cross(b - a, c - a);
                // Abs lights both windings alike, from 0.45 edge-on to 1 facing the light; a
                // zero-area triangle has no normal to normalise and gets 1.
                var light = n.LengthSquared() > 0 ? 0.45f + 0.55f * MathF.Abs(Vector3.Dot(Vector3.Normalize(n), LightDirection)) : 1f;
                var shade = colour.Scaled(light);
                Rlgl.Color4ub(shade.R, shade.G, shade.B, shade.A);
                Rlgl.Vertex3f(a.X, a.Y, a.Z);
                Rlgl.Vertex3f(b.X, b.Y, b.Z);
                Rlgl.Vertex3f(c.X, c.Y, c.Z);
            }
            Rlgl.End();
        }
        // Vertices are batched, so they must be flushed before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
