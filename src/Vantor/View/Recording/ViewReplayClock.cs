using Vantor.Modes.Replay;

namespace Vantor.View;

/// <summary>The replay queues pace by the match view's clock, so the frames they hand out keep step with what is shown.</summary>
internal sealed class ViewReplayClock : IReplayViewClock
{
    public float GameTime => MatchViewClock.GameTime;
}
