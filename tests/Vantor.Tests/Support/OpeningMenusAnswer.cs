using Vantor.Core;

namespace Vantor.Tests.Support;

/// <summary>
/// What the default menus answer to the opening of a match against the computer, for match tests that run without
/// the menus: the story hand-shake released (at once, as without a story, or after some engine frames, as after a
/// story) and the level's goal reported shown. An answer at once goes out inside the step that asked, as the menus'
/// do on a host that runs the logic on the main thread.
/// </summary>
internal sealed class OpeningMenusAnswer : IDisposable
{
    private readonly Action<object?> _begin;
    private readonly Action<object?> _goal = _ => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_LEVLE_DEST_SHOWOVER, null);
    private readonly int _delayFrames;
    private int _pending = -1;

    /// <param name="delayFrames">Engine frames (counted by <see cref="Tick"/>) between the opening's question and the
    /// release: the time a story would take.</param>
    public OpeningMenusAnswer(int delayFrames = 0)
    {
        _delayFrames = delayFrames;
        _begin = _ =>
        {
            if (_delayFrames == 0)
            {
                Release();
            }
            else
            {
                _pending = _delayFrames;
            }
        };
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_PVE_START_BEGIN, _begin, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_PVE_LEVEL_DEST_SHOW, _goal, true);
    }

    /// <summary>One engine frame has passed: a held answer goes out when its frames are over.</summary>
    public void Tick()
    {
        if (_pending > 0 && --_pending == 0)
        {
            _pending = -1;
            Release();
        }
    }

    private static void Release() => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_START_END, null);

    public void Dispose()
    {
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_PVE_START_BEGIN, _begin);
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_PVE_LEVEL_DEST_SHOW, _goal);
    }
}
