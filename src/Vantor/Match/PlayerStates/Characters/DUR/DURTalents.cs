namespace Vantor.Match.PlayerStates;

/// <summary>DUR's talents that his own states test (the back-shot ones are read by the step-back base).</summary>
public static class DURTalents
{
    /// <summary>The turning break plays its far-reaching clips.</summary>
    public const int DUR_ARCSTURNBREAK = 99011404;

    /// <summary>The dive may turn toward the ball.</summary>
    public const int DUR_DIVEPASS_WIN = 99011406;
}
