/*
 * Builds a test figure in two halves: a hidden source of four box pieces with bones, and an empty
 * target that a TestCharacter component gets together with that source. Spawn makes the hierarchy,
 * Piece adds each skinned part with its own material and texture, and Box generates the geometry.
 * Only the target is returned, and the debug canvas keeps it so that a second press spawns nothing
 * while it exists.
 */
using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Core.Diagnostics;

/// <summary>
/// The tester panel's check of character merging: a figure of generated boxes (legs, body, arms, head) on a bone
/// tree, kept hidden, rebuilt by <see cref="TestCharacter"/> as one mesh on a visible target at the court's centre.
/// </summary>
public static class MergedFigureDemo
{
    public const string TargetName = "MergedFigure";

    public static SceneObject Spawn(World world, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(world);
        var source = world.Create("MergedFigureSource");
        // Switched off before any piece is added, so the separate boxes don't show beside the
        // target.
        source.SetActive(false);
        var root = world.Create(TestCharacter.RootName, source);
        var hip = world.Create("hip", root);
        var chest = world.Create("chest", hip);
        var head = world.Create("head", chest);
        var shader = new Shader("Character/Skin");
        var colour = new Rgba(250, 200, 60);
        // The heights stack from the ground: legs span 0 to 0.9 (0.45 ± 0.45), and the body starts
        // there, 1.25 - 0.35.
        Piece(world, source, "legs", Box(new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.9f, 0.25f)), shader, colour, hip, 128);
        Piece(world, source, "body", Box(new Vector3(0, 1.25f, 0), new Vector3(0.6f, 0.7f, 0.3f)), shader, colour, chest, 256);
        Piece(world, source, "arms", Box(new Vector3(0, 1.45f, 0), new Vector3(1.3f, 0.16f, 0.16f)), shader, colour, chest, 64);
        Piece(world, source, "head", Box(new Vector3(0, 1.8f, 0), new Vector3(0.3f, 0.32f, 0.3f)), shader, colour, head, 64);
        var target = world.Create(TargetName);
        target.Transform.LocalPosition = position;
        // Source and Target are set in the initializer, so the component already has both when it
        // is added.
        world.Create("builder").AddComponent(new TestCharacter { Source = source, Target = target });
        return target;
    }

    private static void Piece(World world, SceneObject parent, string name, Mesh mesh, Shader shader, Rgba colour, SceneObject bone, int textureSize)
    {
        var o = world.Create(name, parent);
        var r = o.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = mesh;
        var material = new Material(shader) { Color = colour };
        material.MainTexture = new Texture2D(name + "_tex", textureSize, textureSize);
        r.SharedMaterial = material;
        r.bones = new[] { bone };
    }

    /// <summary>A box of the given centre and size: 8 corners, 12 triangles, corner coordinates in [0, 1].</summary>
    public static Mesh Box(Vector3 centre, Vector3 size)
    {
        var h = size / 2;
        var v = new Vector3[8];
        var uv = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick the x, y and z side: i = 5 gives (1, -1, 1).
            var s = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            v[i] = centre + s * h;
            uv[i] = new Vector2(i & 1, (i >> 1) & 1);
        }
        // Two triangles per face, all wound the same way seen from outside; keep that order when
        // editing.
        int[] tri =
        {
            0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4,
            2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5,
        };
        var mesh = new Mesh { Name = "box", Vertices = v, Uv = uv, Triangles = tri };
        mesh.RecalculateBounds();
        return mesh;
    }
}
