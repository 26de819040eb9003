using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>
/// The base of the attribute radar charts: a flat star of <see cref="vertexCount"/> vertices (a centre and a ring)
/// in the component's x-y plane, drawn by a mesh filter and renderer. Derived radars scale the spokes by their
/// values and hand the vertices to <see cref="_DrawMesh"/>.
/// </summary>
public class GameRadar : Component
{
    private const float Deg2Rad = 0.017453292f;

    public int vertexCount = 4;
    public float initlen = 1.65f;
    public float shaderLen = 0.5f;
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private MeshFilter? _mf;
    private MeshRenderer? _mr;
    private bool _isInit;

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<int> Triangles => _triangles;

    public MeshFilter? Filter => _mf;

    public MeshRenderer? RendererCom => _mr;

    public bool IsInit => _isInit;

    protected override void Awake() => _Init();

    protected void _Init()
    {
        if (_isInit)
        {
            return;
        }
        vertexCount = Math.Max(vertexCount, 4);
        _vertices = new Vector3[vertexCount];
        _mr = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        _mr.CastShadows = false;
        _mr.ReceiveShadows = false;
        _mr.UseLightProbes = false;
        _mf = SceneObject.GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        var s = shaderLen != 0f ? initlen / shaderLen : 1f;
        Transform.LocalScale = new Vector3(s, s, s);
        _SetVertices();
        _isInit = true;
    }

    private void _SetVertices()
    {
        var n = vertexCount;
        _vertices[0] = Vector3.Zero;
        for (var k = 1; k < n; k++)
        {
            var a = (k - 1) * 360f / (n - 1) * Deg2Rad;
            _vertices[k] = new Vector3(initlen * MathF.Cos(a), initlen * MathF.Sin(a), 0f);
        }
        // A fan round the centre: (0, n-1, n-2), ..., (0, 2, 1), then (0, 1, n-1).
        _triangles = new int[3 * (n - 1)];
        var t = 0;
        for (var k = n - 1; k >= 2; k--)
        {
            _triangles[t++] = 0;
            _triangles[t++] = k;
            _triangles[t++] = k - 1;
        }
        _triangles[t++] = 0;
        _triangles[t++] = 1;
        _triangles[t] = n - 1;
    }

    /// <summary>Draws the unscaled ring.</summary>
    public void DrawMesh()
    {
        _Init();
        _DrawMesh(_vertices);
    }

    /// <summary>Puts the vertices and the fixed triangles into the filter's mesh; a wrong count is refused.</summary>
    public virtual void _DrawMesh(Vector3[] vertices)
    {
        _Init();
        if (vertices.Length != _vertices.Length || _mf == null)
        {
            VTDebug.LogWarning_Force("radar " + SceneObject.Name + ": " + vertices.Length + " vertices given for " + _vertices.Length + "; nothing drawn");
            return;
        }
        var mesh = _mf.mesh;
        mesh.Triangles = Array.Empty<int>();
        mesh.Vertices = (Vector3[])vertices.Clone();
        mesh.Triangles = (int[])_triangles.Clone();
    }

    /// <summary>The base initialises when not yet done; derived radars then draw their values.</summary>
    public virtual void OnHandleDrawMesh(object? argument) => _Init();

    /// <summary>The ring vertices scaled spoke by spoke: vertex k by <paramref name="values"/>[k - 1] (a share of the full radius).</summary>
    public Vector3[] ScaledRing(IReadOnlyList<float> values)
    {
        _Init();
        var v = new Vector3[_vertices.Length];
        for (var k = 1; k < v.Length; k++)
        {
            var f = k - 1 < values.Count && float.IsFinite(values[k - 1]) ? Math.Clamp(values[k - 1], 0f, 1f) : 0f;
            v[k] = _vertices[k] * f;
        }
        return v;
    }
}
