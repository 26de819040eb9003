using Vantor.Core.Composition;

namespace Vantor.Res.Loading;

/// <summary>
/// Real time since start-up as the resource loaders read it, through the installed <see cref="IResClock"/>: the
/// running world's clock in the game, a clock of the test's in a test.
/// </summary>
public static class ResClock
{
    /// <summary>Seconds of real time since start-up.</summary>
    public static double Now => Need<IResClock>.Answer.Now;

    /// <summary>The current frame number of the running world (0 without one).</summary>
    public static int FrameCount => EngineWorld.Current?.Clock.FrameCount ?? 0;
}

/// <summary>The clock the resource loaders time their downloads and batches by.</summary>
[UpwardNeed]
public interface IResClock
{
    /// <summary>Seconds of real time since start-up.</summary>
    double Now { get; }
}

/// <summary>The running world's real time since start-up; 0 without a world.</summary>
public sealed class WorldResClock : IResClock
{
    public double Now => EngineWorld.Current?.Clock.RealtimeSinceStartup ?? 0d;
}
