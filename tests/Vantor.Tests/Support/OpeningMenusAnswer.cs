using Vantor.Core;

namespace Vantor.Tests.Support;

/// <summary>
/// What the default menus answer to the opening of a match against the computer, for match tests that run without
/// the menus: the story hand-shake released at once (no story) and the level's goal reported shown. The answers go
/// out inside the step that asked, as the menus' do on a host that runs the logic on the main thread.
/// </summary>
internal sealed class OpeningMenusAnswer : IDisposable
{
    private readonly Action<object?> _begin = _ => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_START_END, null);
    private readonly Action<object?> _goal = _ => EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_PVE_LEVLE_DEST_SHOWOVER, null);

    public OpeningMenusAnswer()
    {
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_PVE_START_BEGIN, _begin, true);
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_PVE_LEVEL_DEST_SHOW, _goal, true);
    }

    public void Dispose()
    {
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_PVE_START_BEGIN, _begin);
        EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_PVE_LEVEL_DEST_SHOW, _goal);
    }
}
