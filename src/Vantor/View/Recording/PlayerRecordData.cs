using System.Numerics;

namespace Vantor.View;

/// <summary>
/// One recorded render frame of a player: where his object stood, how it was turned, and the animation that began in
/// it. A value kept in the recorder's sample blocks: a recording makes no object per sample.
/// </summary>
public struct PlayerRecordData
{
    public Vector3 position;
    public Quaternion rotation;

    /// <summary>Set only in a sample where the played animation changed; else null.</summary>
    public string? animName;
}
