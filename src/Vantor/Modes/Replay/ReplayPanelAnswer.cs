using Vantor.Net;

namespace Vantor.Modes.Replay;

/// <summary>The replay stage's frame source reads the open <see cref="PlayRecord"/> panel; without one the slowest speed.</summary>
internal sealed class ReplayPanelAnswer : IReplayPanel
{
    public int Speed() => PlayRecord.mInstance?.mSpeed ?? PlayRecord.MinSpeed;

    public void FrameIndex(int index)
    {
        if (PlayRecord.mInstance is { } panel)
        {
            panel.mCurReceiveFrameIndex = index;
        }
    }
}
