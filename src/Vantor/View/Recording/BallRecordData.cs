using System.Numerics;

namespace Vantor.View;

/// <summary>
/// One recorded render frame of the ball: its local pose when free, or the player whose hand carries it. A value
/// kept in the recorder's sample blocks: a recording makes no object per sample.
/// </summary>
public struct BallRecordData
{
    public Vector3 position;
    public Quaternion rotation;

    /// <summary>0: free in the scene; else the carrier's guid, and the pose is not recorded.</summary>
    public int parentGUID;
}
