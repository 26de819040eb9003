using System.Numerics;

namespace Vantor.View;

/// <summary>One recorded render frame of the ball: its local pose when free, or the player whose hand carries it.</summary>
public sealed class BallRecordData
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>0: free in the scene; else the carrier's guid, and the pose is not recorded.</summary>
    public int parentGUID;
}
