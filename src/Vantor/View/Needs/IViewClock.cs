using Vantor.Core.Composition;

namespace Vantor.View;

/// <summary>
/// The clocks the match view reads: the engine's frame clock for the view's smoothing and the movie player, real
/// time for the story shows and the charge effect, and the wall clock's millisecond that seeds the crowd's sounds.
/// The composition root answers with the engine's; a test gives clocks it steps itself.
/// </summary>
[UpwardNeed]
public interface IViewClock
{
    /// <summary>The engine's frame clock, seconds; 0 with no world.</summary>
    float GameTime { get; }

    /// <summary>Real time since start-up of the world that shows the story, seconds; 0 with none.</summary>
    double RealtimeSinceStartup { get; }

    /// <summary>The wall clock in 100 ns ticks (UTC).</summary>
    long UtcTicks { get; }

    /// <summary>The millisecond part of the local wall clock.</summary>
    int LocalMillisecond { get; }
}
