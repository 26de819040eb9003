/*
 * Builds a flat ring sector in the XZ plane and puts it into the object's mesh filter. Awake only
 * makes sure that the filter and renderer exist; the shape appears when InitMesh, or _InitMesh
 * with its preset numbers, is called. InitMesh runs _Init itself, so it does not depend on Awake
 * and can be called again to reshape.
 */
using System.Numerics;
using Vantor.Platform.Rendering;

namespace Vantor.Ui;

/// <summary>A flat ring sector on the ground, centred on +z and visible from both sides (a fan-shaped area marker).</summary>
public class SectorMeshRender : Component
{
    public const float OuterRadius = 0.5f;

    private MeshFilter? _mf;
    private MeshRenderer? _mr;

    public MeshFilter? Filter => _mf;

    protected override void Awake() => _Init();

    public void _Init()
    {
        _mr ??= GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        _mf ??= GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
    }

    public void _InitMesh() => InitMesh(90f, 0.1f, 20);

    public void InitMesh(float angle, float innerRadius, int rectangleCount)
    {
        _Init();
        var n = Math.Max(rectangleCount, 0);
        // Keeps the step finite at a count of zero, which then gives two vertices and no
        // triangles.
        var k = Math.Max(n, 1);
        var step = angle / k;
        var vertices = new Vector3[2 * n + 2];
        for (var i = 0; i <= n; i++)
        {
            // Runs from 90 + angle/2 down to 90 - angle/2 degrees: 90° in 20 steps goes from 135°
            // to 45° by 4.5°.
            var theta = (angle / 2f + 90f - step * i) * MathF.PI / 180f;
            var c = MathF.Cos(theta);
            var s = MathF.Sin(theta);
            // Inner points take even indices and outer ones odd, which the triangle indices below
            // rely on.
            vertices[2 * i] = new Vector3(innerRadius * c, 0, innerRadius * s);
            vertices[2 * i + 1] = new Vector3(OuterRadius * c, 0, OuterRadius * s);
        }
        var triangles = new int[12 * n];
        for (var j = 0; j < n; j++)
        {
            var m = 2 * j;
            var up = 6 * j;
            triangles[up] = m + 2;
            triangles[up + 1] = m;
            triangles[up + 2] = m + 1;
            triangles[up + 3] = m + 2;
            triangles[up + 4] = m + 1;
            triangles[up + 5] = m + 3;
            // The second half repeats each quad with reversed winding, which makes it visible from
            // the other side.
            var down = 6 * n + 6 * j;
            triangles[down] = m + 1;
            triangles[down + 1] = m;
            triangles[down + 2] = m + 2;
            triangles[down + 3] = m + 3;
            triangles[down + 4] = m + 1;
            triangles[down + 5] = m + 2;
        }
        var mesh = _mf!.mesh;
        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
    }
}
