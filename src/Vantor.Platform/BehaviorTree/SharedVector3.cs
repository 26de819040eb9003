using System.Numerics;

namespace Vantor.Platform.BehaviorTree;

/// <summary>A shared variable holding a 3-vector.</summary>
public class SharedVector3 : SharedVariable<Vector3>
{
    public static implicit operator SharedVector3(Vector3 value) => new() { Value = value };
}
