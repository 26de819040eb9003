namespace Vantor.Res.Loading;

/// <summary>
/// Real time since start-up as the resource loaders read it: the running world's clock, or a clock a test sets.
/// </summary>
public static class ResClock
{
    private static Func<double>? _override;

    /// <summary>Seconds of real time since start-up.</summary>
    public static double Now => _override?.Invoke() ?? EngineWorld.Current?.Clock.RealtimeSinceStartup ?? 0d;

    /// <summary>Replaces the clock (null goes back to the world's).</summary>
    public static void Use(Func<double>? clock) => _override = clock;

    /// <summary>The current frame number of the running world (0 without one).</summary>
    public static int FrameCount => EngineWorld.Current?.Clock.FrameCount ?? 0;
}
