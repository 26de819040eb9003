using Vantor.FixMath;

namespace Vantor.Match.Model.ViewFeed;

/// <summary>
/// What the view reads of a player's newest finished frame. The step publishes a copy under the player's lock,
/// so the view on the main thread never reads a frame the logic thread is still writing or has recycled.
/// </summary>
public readonly struct PlayerViewSnapshot
{
    public PlayerViewSnapshot(int frameCount, IVector3 position, int eularY, int stateId, long time, bool withoutSmooth)
    {
        FrameCount = frameCount;
        Position = position;
        EularY = eularY;
        StateId = stateId;
        Time = time;
        WithoutSmooth = withoutSmooth;
    }

    /// <summary>-1 before the first step.</summary>
    public int FrameCount { get; }

    public IVector3 Position { get; }

    public int EularY { get; }

    public int StateId { get; }

    public long Time { get; }

    public bool WithoutSmooth { get; }
}
