/*
 * Stretches a unit quad between two objects on every Update. SetRender makes the quad if the
 * filter has no mesh, sets position, yaw and scale from the objects' x and z, then tiles and
 * scrolls a material of its own. With either object missing it returns early and the ribbon stays
 * as last placed.
 */
using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;

namespace Vantor.Ui;

/// <summary>
/// A textured ribbon laid flat on the court from <see cref="SrcObj"/> to <see cref="DstObj"/> (heights ignored),
/// its texture repeating every <see cref="BaseLength"/> and crawling from source to target at <see cref="UVSpeed"/>.
/// </summary>
public class SpecialLineRender : Component
{
    public SceneObject? SrcObj;
    public SceneObject? DstObj;
    public float BaseWidth = 1f;
    public float BaseLength = 1f;
    public float UVSpeed = 1f;
    public Vector2 _UVOffset;
    private Material? _ownMaterial;

    protected override void Update() => SetRender();

    public void SetRender()
    {
        if (SrcObj == null || DstObj == null)
        {
            return;
        }
        var filter = GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        if (filter.sharedMesh == null)
        {
            // Spans x -0.5 to 0.5 and z 0 to 1, so the scale gives width and length directly and
            // the origin sits at the source.
            filter.sharedMesh = new Mesh
            {
                Name = "SpecialLine",
                Vertices = new[] { new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0, 0), new Vector3(-0.5f, 0, 1), new Vector3(0.5f, 0, 1) },
                Triangles = new[] { 0, 2, 3, 0, 3, 1 },
                Uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) },
            };
        }
        var s = SrcObj.Transform.Position;
        var d = DstObj.Transform.Position;
        Transform.Position = new Vector3(s.X, 0.02f, s.Z);
        var dir = new Vector3(d.X - s.X, 0, d.Z - s.Z);
        var length = dir.Length();
        // Equal points give no direction, so the last rotation stays while the length scale
        // becomes 0. Otherwise the yaw turns +z onto the direction: (1, 0, 0) gives 90°.
        if (length > 0)
        {
            var yaw = MathF.Atan2(dir.X, dir.Z);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        }
        Transform.LocalScale = new Vector3(BaseWidth, 1, length);
        var renderer = GetComponent<Renderer>();
        if (renderer == null)
        {
            return;
        }
        // Works on a copy so that tiling does not reach other users of the shared material; a
        // different material assigned later is copied in turn.
        if (_ownMaterial == null || !ReferenceEquals(renderer.SharedMaterial, _ownMaterial))
        {
            _ownMaterial = renderer.SharedMaterial == null ? new Material((Shader?)null) : new Material(renderer.SharedMaterial);
            renderer.SharedMaterial = _ownMaterial;
        }
        // A length of 5 with a BaseLength of 2 gives 2.5 repeats.
        _ownMaterial.MainTextureScale = new Vector2(1, BaseLength > 0 ? length / BaseLength : 0);
        // Lowering the offset moves the pattern towards v = 1, the target's end.
        _UVOffset.Y -= World.Clock.DeltaTime * UVSpeed;
        _ownMaterial.MainTextureOffset = _UVOffset;
    }
}
