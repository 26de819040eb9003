using Vantor.Core.Composition;

namespace Vantor.Modes.Replay;

/// <summary>The presentation's game clock that paces the frames a replay queue hands out; the match view answers.</summary>
[UpwardNeed]
public interface IReplayViewClock
{
    /// <summary>The match view's game time, seconds (scaled); the engine clock while no match view runs.</summary>
    float GameTime { get; }
}
