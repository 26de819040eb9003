using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Modes.Guide;
using Vantor.Modes.Replay;
using Vantor.Platform.Backend;
using Vantor.View;

namespace Vantor.Debug;

/// <summary>What the testers' hot keys and panel do to the match, its recordings, the view's replay and the menus.</summary>
internal sealed class DebugGameTools : IDebugGameTools
{
    public bool PlayPVPRecord(string session) => RecordHelper.PlayPVPRecord(session);

    public void SetGameMaxTime(int ms)
    {
        if (ModelMatch.Instance.MatchLogic is { } logic)
        {
            logic.GameMaxTime = ms;
        }
    }

    // The clock the replay files its samples under (seconds of match time), not the game clock that stops at goals.
    public float MatchElapsedTime() => ModelMatch.Instance.CurrentFrameTime / 10000f;

    public void StartViewReplay(float start, float seconds) => ViewReplayManager.instance.StartReplay(start, seconds);

    public int ServerFrameCount() => ModelMatch.Instance.MatchLogic is null ? -1 : ModelMatch.Instance.ServerFrameCount;

    public void ClearTourist() => TouristHelper.Intance.Clear();

    public void ExitToLogin() => GuideSeams.Scripts.Call("GL.File.GlobalFunc", "Exit2Login");
}

/// <summary>The testers' commands behind the tester panel's buttons.</summary>
internal sealed class DebugCommandRunner : IDebugCommands
{
    public bool RunCommand(string name) => DebugFunctionTools.TryRun(name);
}

/// <summary>
/// The game without the desktop binds no key to its buttons (a headless run, a phone's touch controls), so every
/// hot key is the testers'; the desktop's start-up installs its keyboard binding in place of this.
/// </summary>
internal sealed class NoBoundControlKeys : IDebugControlKeys
{
    public bool IsControlKey(Key key) => false;
}
