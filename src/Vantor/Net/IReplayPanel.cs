using Vantor.Core.Composition;

namespace Vantor.Net;

/// <summary>The replay stage's control panel as its frame source reads it; the panel lives with the replay modes above.</summary>
[UpwardNeed]
public interface IReplayPanel
{
    /// <summary>The play speed the panel shows (frames per step); the slowest without a panel.</summary>
    int Speed();

    /// <summary>Tells the panel the index of the frame just handed on (no panel: nobody).</summary>
    void FrameIndex(int index);
}
