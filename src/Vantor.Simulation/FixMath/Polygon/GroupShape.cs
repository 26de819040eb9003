namespace Vantor.FixMath.Polygon;

/// <summary>Several shapes as one area.</summary>
public sealed class GroupShape
{
    private readonly List<IShape> shapes = new();

    public GroupShape(int id)
    {
        GroupId = id;
    }

    public int GroupId { get; }

    public IReadOnlyList<IShape> Shapes => shapes;

    public void AddShape(IShape shape) => shapes.Add(shape);

    public void Clear() => shapes.Clear();

    /// <summary>True when any member contains p, checked in insertion order; false for an empty group.</summary>
    public bool IsInArea(IVector3 p)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].IsInArea(p))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A member picked with the match generator, then its random point; (0, 0, 0) for an empty group.</summary>
    public IVector3 Random() => shapes.Count == 0 ? IVector3.zero : shapes[Core.Randomness.Random.Range(0, shapes.Count)].Random(false);

    /// <summary>As <see cref="Random"/> with the computer players' generator.</summary>
    public IVector3 AIRandom() =>
        shapes.Count == 0 ? IVector3.zero : shapes[AgentRandom.Range(0, shapes.Count)].Random(true);

    /// <summary>
    /// The member's nearest point closest to pos; earlier members win ties. A best point of (0, 0, 0) counts as none
    /// yet, so a member that answers the origin (a triangle) does not hide the others.
    /// </summary>
    public IVector3 GetNearestPos(IVector3 pos)
    {
        if (shapes.Count == 0)
        {
            return IVector3.zero;
        }
        var best = shapes[0].GetNearestPos(pos);
        var bestDist = IVector3.Dist(best, pos);
        for (var i = 1; i < shapes.Count; i++)
        {
            var p = shapes[i].GetNearestPos(pos);
            var d = IVector3.Dist(p, pos);
            if (best.IsZero() || d < bestDist)
            {
                best = p;
                bestDist = d;
            }
        }
        return best;
    }
}
