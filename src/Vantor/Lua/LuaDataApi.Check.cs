using Vantor.Match.Model;
using Vantor.Net;

namespace Vantor.Lua;

// The login screen's check of a recording: how far the re-played match has come.
internal static partial class LuaDataApi
{
    /// <summary>
    /// The share (0 to 100) of the recording's frames the running check has handed to the match; -1 while no check
    /// runs. The check plays at the recorded pace, so a long match takes as long as it was played.
    /// </summary>
    public static long CheckProgress()
    {
        var match = ModelMatch.Instance;
        if (match is not { IsCheck: true } || match.mq is not ReplayMQ { FrameCount: > 0 } queue)
        {
            return -1;
        }
        return Math.Clamp(queue.LastSendIndex * 100L / queue.FrameCount, 0, 100);
    }

    /// <summary>
    /// The check screen's Back while a check runs: the check stops as Esc stops it, and the screen hears why. False
    /// when no check runs.
    /// </summary>
    public static bool StopCheck() => Vantor.App.VantorMain.Instance?.FSM.currState is Vantor.App.CheckMatchStage stage && stage.AskStop();
}
