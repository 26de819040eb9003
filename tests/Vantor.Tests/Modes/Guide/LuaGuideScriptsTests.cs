/*
 * Checks that a script call raised through LuaGuideScripts off the main thread waits for the
 * world's next step, while one raised on the main thread goes through at once.
 */
using Vantor.Modes.Guide;

namespace Vantor.Tests.Modes.Guide;

[Collection("Match")]
public sealed class LuaGuideScriptsTests : GuideFixture
{
    [Fact]
    public void A_call_raised_on_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        var calls = new List<(string Member, int Thread)>();
        var scripts = new LuaGuideScripts((_, member, _) =>
        {
            calls.Add((member, Environment.CurrentManagedThreadId));
            return Array.Empty<object?>();
        });
        var worker = new Thread(() => scripts.Call("GL.Data.PracticeData", "SendFinishStep", 1, 11, 0, null));
        worker.Start();
        // Joining first means the call has certainly been raised, so the empty list shows it was
        // held back and not merely late.
        worker.Join();
        Assert.Empty(calls);
        scripts.Call("GL.Data.PracticeData", "Direct");
        Assert.Equal(new[] { ("Direct", Environment.CurrentManagedThreadId) }, calls);
        World.Step(1f / 30f);
        Assert.Equal(("SendFinishStep", Environment.CurrentManagedThreadId), calls[1]);
    }
}
