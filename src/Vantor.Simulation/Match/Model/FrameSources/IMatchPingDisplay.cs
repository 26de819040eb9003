using Vantor.Core.Composition;

namespace Vantor.Match.Model.FrameSources;

/// <summary>Where the match's queues publish the mean round trip for the menus above.</summary>
[UpwardNeed]
public interface IMatchPingDisplay
{
    /// <summary>The mean round trip in whole milliseconds; called on the thread that drives the queue's traffic.</summary>
    void Published(float milliseconds);
}
