using Vantor.Core;

namespace Vantor.Tests.Core;

/// <summary>The match side of the debug tools as a test sets it: it records what the tools asked and answers set values.</summary>
internal sealed class FakeDebugGameTools : IDebugGameTools
{
    public int ServerFrame = -1;
    public float Elapsed;
    public int? MaxTime;
    public (float Start, float Length)? Replay;

    public bool PlayPVPRecord(string session) => false;

    public void SetGameMaxTime(int ms) => MaxTime = ms;

    public float MatchElapsedTime() => Elapsed;

    public void StartViewReplay(float start, float seconds) => Replay = (start, seconds);

    public int ServerFrameCount() => ServerFrame;

    public void ClearTourist()
    {
    }

    public void ExitToLogin()
    {
    }
}
