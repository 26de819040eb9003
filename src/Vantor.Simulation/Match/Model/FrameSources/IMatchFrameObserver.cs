using Vantor.Protocol;

namespace Vantor.Match.Model.FrameSources;

/// <summary>Hears every frame the match applies, right after it is complete, on the thread that applied it.</summary>
public interface IMatchFrameObserver
{
    void OnFrameApplied(ModelMatch match, PVPFrame frame);
}
