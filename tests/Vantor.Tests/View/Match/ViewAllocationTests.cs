/*
 * Runs the per-frame view work of a PVP match, snapshot capture and read plus one input
 * collection, and requires that the measured rounds allocate no bytes on the current thread.
 */
using Vantor.Match.Model;
using Vantor.Platform.Backend;
using Vantor.Protocol.pb;
using Vantor.View;

namespace Vantor.Tests.View.Match;

[Collection("Match")]
public sealed class ViewAllocationTests
{
    /// <summary>
    /// Counts without keeping the input, so the queue adds no allocation of its own.
    /// </summary>
    private sealed class CountingQueue : MQBase
    {
        public int Count;

        public override bool Send(GamerInput input)
        {
            Count++;
            return true;
        }
    }

    [Fact]
    public void The_hand_over_capture_on_the_match_thread_and_a_warm_input_collection_allocate_nothing()
    {
        using var rig = new InputRig(EMatchType.PVP);
        var queue = new CountingQueue();
        ModelMatch.Instance.mq = queue;
        ModelMatch.Instance.netLevel = 0;
        var snapshot = new MatchViewSnapshot();
        var frame = new MatchViewFrame();
        rig.Keys.SetKey(Key.D, true);
        // Warm-up with the same steps, so that first-use allocations fall before the baseline is
        // read.
        for (var i = 0; i < 3; i++)
        {
            snapshot.Capture(ModelMatch.Instance);
            snapshot.Read(frame);
            rig.Keys.SetKey(Key.J, i % 2 == 0);
            rig.Time.Advance(0.004);
            rig.Input.DoInputSend();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            snapshot.Capture(ModelMatch.Instance);
            snapshot.Read(frame);
            rig.Keys.SetKey(Key.J, i % 2 == 0);
            rig.Time.Advance(0.004);
            rig.Input.DoInputSend();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Zero bytes would also come from doing nothing, so the sends are counted; the warm-up
        // rounds count too.
        Assert.True(queue.Count >= 100, "sent " + queue.Count);
        Assert.Equal(6, frame.PlayerCount);
    }
}
