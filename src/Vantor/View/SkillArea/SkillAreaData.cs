using System.Numerics;

namespace Vantor.View;

/// <summary>One skill area shape: its placement kind, name, flat mesh and the points that decide the arrow.</summary>
public sealed class SkillAreaData
{
    public ESkillAreaType _skillAreaType;

    public string _skillName = "";

    public Vector3[] _vertices = Array.Empty<Vector3>();

    public Vector2[] _uves = Array.Empty<Vector2>();

    public int[] _triangles = Array.Empty<int>();

    public Vector3[] _viewCheck = Array.Empty<Vector3>();

    public int SkillId;
}
