using System.Numerics;

namespace Vantor.View;

/// <summary>One recorded render frame of a player: where his object stood, how it was turned, and the animation that began in it.</summary>
public sealed class PlayerRecordData
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>Set only in a sample where the played animation changed; else null.</summary>
    public string? animName;
}
