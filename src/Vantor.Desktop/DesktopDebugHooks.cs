using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Modes.Guide;
using Vantor.Modes.Replay;
using Vantor.View;

namespace Vantor.Desktop;

/// <summary>What the desktop's debug tools reach above the core: recordings, the match, the view's replay and the menus' exit.</summary>
public static class DesktopDebugHooks
{
    public static void Install()
    {
        KyDebugHooks.PlayPVPRecord = static session => RecordHelper.PlayPVPRecord(session);
        KyDebugHooks.SetGameMaxTime = static ms =>
        {
            if (ModelMatch.Instance.MatchLogic is { } logic)
            {
                logic.GameMaxTime = ms;
            }
        };
        // The clock the replay files its samples under (seconds of match time), not the game clock that stops at goals.
        KyDebugHooks.MatchElapsedTime = static () => ModelMatch.Instance.CurrentFrameTime / 10000f;
        KyDebugHooks.StartViewReplay = static (start, seconds) => ViewReplayManager.instance.StartReplay(start, seconds);
        KyDebugHooks.ClearTourist = static () => TouristHelper.Intance.Clear();
        KyDebugHooks.IsControlKey = MatchInputKeys.IsBound;
        KyDebugHooks.ExitToLogin = static () => GuideSeams.Scripts.Call("GL.File.GlobalFunc", "Exit2Login");
    }
}
