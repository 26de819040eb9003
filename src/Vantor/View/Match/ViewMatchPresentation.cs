using Vantor.Match.Rules;

namespace Vantor.View;

/// <summary>
/// What the match view answers the match rules: the instant replay of a goal and whether a final skill's screen
/// effect still plays. The rules may run on a logic thread of their own, and the replay moves scene objects, so
/// both replay calls are posted to the main-thread queue; the logic goes on at once, its timing the same with or
/// without a view.
/// </summary>
public sealed class ViewMatchPresentation : IMatchPresentation
{
    // Made once: posting a call allocates nothing.
    private static readonly Action<object?> StartOnMain = static o => ((ViewMatchPresentation)o!).StartNow();
    private static readonly Action<object?> ClearOnMain = static o => ((ViewMatchPresentation)o!).ClearNow();

    private readonly ViewMatch _view;

    // Written by the rules' thread, read on the main thread after the queue's lock has passed them over.
    private int _fromTime;
    private int _length;

    public ViewMatchPresentation(ViewMatch view) => _view = view;

    /// <summary>Replays started on the main thread, and the thread they started on (for checks of the hand-over).</summary>
    public int ReplaysStarted { get; private set; }

    public int LastReplayThread { get; private set; }

    public bool IsScreenEffectPlaying => _view.GetScreenEffecPlayerId() != 0;

    public void StartInstantReplay(int fromTime, int length)
    {
        _fromTime = fromTime;
        _length = length;
        Loom.QueueOnMainThread(StartOnMain, this);
    }

    public void ClearInstantReplay() => Loom.QueueOnMainThread(ClearOnMain, this);

    private void StartNow()
    {
        // A call that waited while the match ended finds the view cleared: nothing is left to replay.
        if (!_view.Inited)
        {
            return;
        }
        ReplaysStarted++;
        LastReplayThread = Environment.CurrentManagedThreadId;
        ViewReplayManager.instance.StartReplay(_fromTime / 10000f, _length / 10000f);
    }

    private void ClearNow()
    {
        if (_view.Inited)
        {
            ViewReplayManager.instance.Clear();
        }
    }
}
